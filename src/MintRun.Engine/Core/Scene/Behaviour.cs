using System.Collections;
using MintRun.Engine.Collections;
using MintRun.Engine.Physics;
using MintRun.Engine.Routines;

namespace MintRun.Engine;

/// <summary>
/// A component with an enabled flag and per-frame callbacks. Callbacks of all behaviours run in the
/// order the behaviours were created. Awake runs once, when the object is first active after it was
/// built; Start runs before the first Update; OnEnable / OnDisable follow the effective active state.
/// </summary>
public abstract class Behaviour : Component, IIndexedSetMember
{
    private bool mEnabled = true;

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }

            mEnabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => mEnabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>True while OnEnable has run without a matching OnDisable.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Place in the world's live set of this kind while live, else -1.</summary>
    internal int LiveIndex { get; set; } = -1;

    int IIndexedSetMember.IndexInSet
    {
        get => LiveIndex;
        set => LiveIndex = value;
    }

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    public Routine Invoke(Action action, float delaySeconds) => World.Routines.Start(this, InvokeAfter(action, delaySeconds));

    internal void CallAwake() => Awake();

    /// <summary>Joins or leaves the world's live set of its kind, if it has one; called as it comes alive and before it goes.</summary>
    internal virtual void HandleLive(bool live)
    {
    }

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The layers (bit n for layer n) whose colliders <see cref="OnTriggerEnter"/> reacts to; every
    /// layer unless a behaviour narrows it. A contact that no behaviour on either side reacts to is not
    /// made, so colliders resting against each other cost nothing.
    /// </summary>
    protected internal virtual int TriggerLayers => ~0;

    /// <summary>Called when a trigger contact with <paramref name="other"/> begins.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    private static IEnumerator InvokeAfter(Action action, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        action();
    }
}
