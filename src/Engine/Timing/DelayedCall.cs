namespace Engine.Timing;

/// A scheduled call of a behaviour's operation by name; cancel it through the handle.
public sealed class DelayedCall
{
    internal DelayedCall(Scenes.Behaviour target, string operation, Action call, double dueAt)
    {
        this.target = target;
        this.operation = operation;
        this.call = call;
        this.dueAt = dueAt;
    }

    internal Scenes.Behaviour target { get; }
    public string operation { get; }
    internal Action call { get; }
    internal double dueAt { get; }

    public bool isPending { get; internal set; } = true;

    public void Cancel() => isPending = false;

    public override string ToString() => target.ToString();
}
