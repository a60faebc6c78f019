namespace Engine.Timing;

/// A scheduled call of a behaviour's operation by name; cancel it through the handle.
public sealed class DelayedCall
{
    internal DelayedCall(Scenes.Behaviour target, string operation, Action call, double dueAt)
    {
        this.Target = target;
        this.Operation = operation;
        this.Call = call;
        this.DueAt = dueAt;
    }

    internal Scenes.Behaviour Target { get; }
    public string Operation { get; }
    internal Action Call { get; }
    internal double DueAt { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;

    public override string ToString() => Target.ToString();
}
