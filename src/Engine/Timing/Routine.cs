using System.Collections;
using Engine.Scenes;

namespace Engine.Timing;

/// A running timed routine; keep it to stop the routine early.
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    internal Behaviour owner { get; }
    internal IEnumerator body { get; }
    internal double resumeAt;
    internal int resumeFrame;

    /// False once the routine has ended, thrown, or been stopped.
    public bool isRunning { get; internal set; } = true;
}
