using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// A headless game showing one UI scene built by the test, with a pointer the test moves.
internal sealed class UiFixture
{
    public UiFixture(Action<UiFactory, GameObject> build, int width = 1920, int height = 1080)
    {
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        Resize(width, height);
        Runtime.Scenes.Register("ui", scene =>
        {
            var ui = new UiFactory(scene);
            build(ui, ui.Canvas("canvas"));
        });
        Runtime.Scenes.LoadSceneNow("ui");
        Host.Frame();
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public GameObject Find(string name) => Runtime.Scenes.ActiveScene.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public void Resize(int width, int height)
    {
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
        Host?.Frame();
    }

    /// Presses at <paramref name="down"/> for a frame and releases at <paramref name="up"/> (default: the same point).
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Host.Input.Pointer = down;
        Host.Frame();
        Host.Input.Buttons[0] = true;
        Host.Frame();
        Host.Input.Pointer = up ?? down;
        Host.Frame();
        Host.Input.Buttons[0] = false;
        Host.Frame();
    }

    public void Tap(string objectName) => Tap(Find(objectName).GetComponent<RectTransform>()!.ScreenRect.Center);
}
