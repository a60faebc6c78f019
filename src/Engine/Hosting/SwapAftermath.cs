using Engine.Rendering.Raylib;

namespace Engine.Hosting;

/// What a scene swap leaves behind in a window, put away over the frames after it rather than in the swap's own
/// frame, which already wakes the new scene and draws it for the first time: on the next frame the GPU lets go
/// of what no scene reaches any more, and on the one after the old scene's garbage is collected, on the
/// runtime's background thread, so that memory stays flat from load to load without the game's thread
/// stopping for the whole heap.
internal sealed class SwapAftermath(SceneRenderer renderer)
{
    private Stage _due;

    private enum Stage { None, ReleaseGpu, Collect }

    /// A scene has replaced another.
    public void Swapped() => _due = Stage.ReleaseGpu;

    /// Takes this frame's part, if one is due; called once a frame before the runtime's frame, and so before its
    /// load slice: a scene asked for since the swap has uploaded nothing yet that the release could take.
    public void Tend(Runtime runtime)
    {
        switch (_due)
        {
            case Stage.ReleaseGpu:
                renderer.ReleaseUnreached(runtime);
                _due = Stage.Collect;
                break;
            case Stage.Collect:
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                _due = Stage.None;
                break;
        }
    }
}
