using System.Collections;
using Engine.Timing;

namespace Engine.Scenes;

/// A component with game logic: the engine calls its Awake, Start, Update, FixedUpdate, LateUpdate and
/// trigger callbacks on the main thread, each inside a guard that logs an exception and ends only that call.
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;

    /// An enabled behaviour on an active object receives callbacks; a disabled one does not.
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Runtime.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && base.IsLive;

    public override bool IsLive => IsActiveAndEnabled;

    /// The game clock: time, deltaTime and timeScale.
    protected GameClock Time => Runtime.Clock;

    /// When the object first becomes active, before Start; objects built by a scene builder get it once the
    /// whole scene is built, in creation order.
    protected internal virtual void Awake() { }

    /// Every time the behaviour becomes active and enabled.
    protected internal virtual void OnEnable() { }

    /// Every time the behaviour stops being active and enabled, and before it is destroyed.
    protected internal virtual void OnDisable() { }

    /// Once, before the first Update or FixedUpdate; a behaviour activated during another's Start starts after it.
    protected internal virtual void Start() { }

    /// Once per frame, after the physics steps of the frame.
    protected internal virtual void Update() { }

    /// Once per physics step, before the step.
    protected internal virtual void FixedUpdate() { }

    /// Once per frame after Update, routines and delayed calls.
    protected internal virtual void LateUpdate() { }

    /// After a physics step, once per entry: on a trigger's object with the entering collider, and on the
    /// entering body's object with the trigger's collider.
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// After a physics step, once when this object's body starts touching another collider (not a trigger).
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// At the end of the frame in which the object was destroyed.
    protected internal virtual void OnDestroy() { }

    /// Runs the routine up to its first wait now, then resumes it on the game clock until it ends, throws,
    /// or this behaviour's object is deactivated or destroyed.
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// Calls this behaviour's parameterless operation named <paramref name="operation"/> after
    /// <paramref name="delaySeconds"/> of game-clock time.
    public DelayedCall Invoke(string operation, float delaySeconds) => Runtime.DelayedCalls.Schedule(this, operation, delaySeconds);

    public void CancelInvoke(string operation) => Runtime.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking(string operation) => Runtime.DelayedCalls.IsPending(this, operation);

    protected static void Destroy(GameObject target) => target.Destroy();

    protected static void DontDestroyOnLoad(GameObject target) => target.DontDestroyOnLoad();

    protected internal override void OnRemoved()
    {
        Runtime.Routines.StopAll(this);
        Runtime.DelayedCalls.CancelAll(this);
    }
}
