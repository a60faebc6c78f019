
namespace Engine.Scenes;

/// Keeps every behaviour's callbacks in order: Awake on first activation, OnEnable/OnDisable on each change,
/// Start once before its first update, and removal at the end of the frame of a destroy.
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<GameObject> _destroyQueue = [];
    private bool _hasRemovals;

    /// Every behaviour that has been created and not yet removed, in creation order.
    public List<Behaviour> behaviours => _behaviours;

    public void Register(Behaviour b) => _behaviours.Add(b);

    public void Refresh(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.awakened && b.gameObject.activeInHierarchy)
            {
                b.awakened = true;
                runtime.Guard(b, "Awake", static x => x.Awake());
                if (b.isDestroyed) return;
            }
        }
        var live = c.isLive;
        if (live == c.wasLive) return;
        c.wasLive = live;
        if (c is Behaviour behaviour)
        {
            if (live)
            {
                runtime.Guard(behaviour, "OnEnable", static x => x.OnEnable());
                if (!behaviour.started && !behaviour.startQueued)
                {
                    behaviour.startQueued = true;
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
            b.startQueued = false;
            if (b.started || b.isDestroyed) continue;
            if (!b.isActiveAndEnabled)
            {
                b.wasLive = false; // the next activation queues it again
                continue;
            }
            b.started = true;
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
        _behaviours.RemoveAll(static b => b.isDestroyed);
        _hasRemovals = false;
    }

    public void DestroyNow(GameObject root)
    {
        if (root.isDestroyed) return;
        root.transform.DetachFromParentForDestroy();
        if (root.transform.parent is null) root.scene.RemoveRoot(root);
        DestroySubtree(root);
    }

    private void DestroySubtree(GameObject o)
    {
        for (var i = 0; i < o.transform.childCount; i++) DestroySubtree(o.transform.GetChild(i).gameObject);
        var components = o.componentList;
        o.MarkDestroyed();
        foreach (var c in components)
        {
            if (c.wasLive)
            {
                c.wasLive = false;
                if (c is Behaviour b) runtime.Guard(b, "OnDisable", static x => x.OnDisable());
                runtime.Guard(c, "OnStoppedLive", static x => x.OnStoppedLive());
            }
        }
        foreach (var c in components)
        {
            if (c is Behaviour b && b.awakened) runtime.Guard(b, "OnDestroy", static x => x.OnDestroy());
            runtime.Guard(c, "OnRemoved", static x => x.OnRemoved());
        }
        runtime.Tags.Remove(o);
        o.scene.Unregister(o);
        _hasRemovals = true;
    }
}
