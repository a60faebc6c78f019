using System.Collections;
using Engine.Scenes;

namespace Engine.Timing;

/// A running timed routine; keep it to stop the routine early.
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.Owner = owner;
        this.Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt;
    internal int ResumeFrame;

    /// False once the routine has ended, thrown, or been stopped.
    public bool IsRunning { get; internal set; } = true;
}
