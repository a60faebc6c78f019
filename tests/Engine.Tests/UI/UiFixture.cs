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
        runtime = new Runtime();
        host = new HeadlessHost(runtime);
        Resize(width, height);
        runtime.Scenes.Register("ui", scene =>
        {
            var ui = new UiFactory(scene);
            build(ui, ui.Canvas("canvas"));
        });
        runtime.Scenes.LoadSceneNow("ui");
        host.Frame();
    }

    public Runtime runtime { get; }

    public HeadlessHost host { get; }

    public GameObject Find(string name) => runtime.Scenes.activeScene.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public void Resize(int width, int height)
    {
        host.input.screenWidth = width;
        host.input.screenHeight = height;
        host?.Frame();
    }

    /// Presses at <paramref name="down"/> for a frame and releases at <paramref name="up"/> (default: the same point).
    public void Tap(Vector2 down, Vector2? up = null)
    {
        host.input.pointer = down;
        host.Frame();
        host.input.buttons[0] = true;
        host.Frame();
        host.input.pointer = up ?? down;
        host.Frame();
        host.input.buttons[0] = false;
        host.Frame();
    }

    public void Tap(string objectName) => Tap(Find(objectName).GetComponent<RectTransform>()!.screenRect.center);
}
