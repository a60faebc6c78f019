using System.Collections;
using Engine.Rendering;

namespace Engine.Scenes;

/// A scene being built off stage: its remaining steps, and the look (sky, ambient light) its builder has set so
/// far, which the current scene does not wear while it is still the one drawn.
internal sealed class SceneBuild(Scene scene, IEnumerable steps, SceneLook look)
{
    private readonly IEnumerator _steps = steps.GetEnumerator();

    public Scene Scene { get; } = scene;

    public SceneLook Look { get; private set; } = look;

    /// Runs steps until they end (true), or (false) until <paramref name="sliceSpent"/> says so after a step or
    /// a step waits on a task that has not finished (made on a worker), which a later frame looks at again; with
    /// <paramref name="whole"/>, it waits for such a task instead. The builder sees its own look meanwhile, and
    /// the current scene gets its own back.
    public bool Advance(RenderSettings render, bool whole, Func<bool> sliceSpent)
    {
        var current = render.Look;
        render.Look = Look;
        try
        {
            if (MustWait(whole)) return false;
            while (_steps.MoveNext())
                if (MustWait(whole) || sliceSpent()) return false;
            return true;
        }
        finally
        {
            Look = render.Look;
            render.Look = current;
        }
    }

    private bool MustWait(bool whole) => BuildSteps.MustWait(_steps.Current, whole);

    /// Drops a scene that will never be shown; none of its objects has woken, so none gets a callback.
    public void Abandon()
    {
        (_steps as IDisposable)?.Dispose();
        Scene.Unload();
    }
}
