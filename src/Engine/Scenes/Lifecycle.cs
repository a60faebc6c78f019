
namespace Engine.Scenes;

/// Keeps every behaviour's callbacks in order: Awake on first activation, OnEnable/OnDisable on each change,
/// Start once before its first update, and removal at the end of the frame of a destroy.
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<GameObject> _destroyQueue = [];
    private bool _hasRemovals;

    /// The behaviours, created and not yet removed, whose type has a FixedUpdate, in creation order.
    public List<Behaviour> FixedUpdaters => _fixedUpdaters;

    /// The behaviours whose type has an Update, in creation order.
    public List<Behaviour> Updaters => _updaters;

    /// The behaviours whose type has a LateUpdate, in creation order.
    public List<Behaviour> LateUpdaters => _lateUpdaters;

    public void Register(Behaviour b)
    {
        var callbacks = FrameCallbackTable.Of(b.GetType());
        if (callbacks.HasFlag(FrameCallbacks.FixedUpdate)) _fixedUpdaters.Add(b);
        if (callbacks.HasFlag(FrameCallbacks.Update)) _updaters.Add(b);
        if (callbacks.HasFlag(FrameCallbacks.LateUpdate)) _lateUpdaters.Add(b);
    }

    public void Refresh(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.Awakened && b.GameObject.ActiveInHierarchy)
            {
                b.Awakened = true;
                runtime.Guard(b, "Awake", static x => x.Awake());
                if (b.IsDestroyed) return;
            }
        }
        var live = c.IsLive;
        if (live == c.WasLive) return;
        c.WasLive = live;
        if (c is Behaviour behaviour)
        {
            if (live)
            {
                runtime.Guard(behaviour, "OnEnable", static x => x.OnEnable());
                if (!behaviour.Started && !behaviour.StartQueued)
                {
                    behaviour.StartQueued = true;
                    _startQueue.Add(behaviour);
                }
            }
            else runtime.Guard(behaviour, "OnDisable", static x => x.OnDisable());
        }
        if (live) runtime.Guard(c, "OnBecameLive", static x => x.OnBecameLive());
        else runtime.Guard(c, "OnStoppedLive", static x => x.OnStoppedLive());
    }

    /// Starts, in queue order, every behaviour that became live since the last call; those started by a
    /// Start start after it. A behaviour no longer live waits for its next activation.
    public void RunPendingStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed) continue;
            if (!b.IsActiveAndEnabled)
            {
                b.WasLive = false; // the next activation queues it again
                continue;
            }
            b.Started = true;
            runtime.Guard(b, "Start", static x => x.Start());
        }
        _startQueue.Clear();
    }

    public void QueueDestroy(GameObject o) => _destroyQueue.Add(o);

    /// Removes what was destroyed during this frame.
    public void FlushDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (!_hasRemovals) return;
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _hasRemovals = false;
    }

    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed) return;
        root.Transform.DetachFromParentForDestroy();
        if (root.Transform.Parent is null) root.Scene.RemoveRoot(root);
        DestroySubtree(root);
    }

    private void DestroySubtree(GameObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++) DestroySubtree(o.Transform.GetChild(i).GameObject);
        var components = o.ComponentList;
        o.MarkDestroyed();
        foreach (var c in components)
        {
            if (c.WasLive)
            {
                c.WasLive = false;
                if (c is Behaviour b) runtime.Guard(b, "OnDisable", static x => x.OnDisable());
                runtime.Guard(c, "OnStoppedLive", static x => x.OnStoppedLive());
            }
        }
        foreach (var c in components)
        {
            if (c is Behaviour b && b.Awakened) runtime.Guard(b, "OnDestroy", static x => x.OnDestroy());
            runtime.Guard(c, "OnRemoved", static x => x.OnRemoved());
        }
        runtime.Tags.Remove(o);
        o.Scene.Unregister(o);
        _hasRemovals = true;
    }
}
