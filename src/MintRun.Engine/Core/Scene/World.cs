using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Input;
using MintRun.Engine.Physics;
using MintRun.Engine.Randomness;
using MintRun.Engine.Rendering;
using MintRun.Engine.Routines;
using MintRun.Engine.Time;
using MintRun.Engine.Tweening;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace MintRun.Engine;

/// <summary>
/// One scene: its objects, clock, routines, tweens, random source and engine systems, and the frame
/// order. <see cref="Step"/> runs one frame: input → Start → Update → routines → tweens → LateUpdate
/// → physics → camera rig, then the objects destroyed during the frame are removed.
/// </summary>
public sealed class World
{
    /// <summary>
    /// Reflection results per behaviour type. The cache is static and shared by all worlds, which
    /// may live on different threads, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> sCallbackOverrides = new();

    private readonly List<Component> mComponents = new(1024);
    private readonly ComponentsByType mComponentsByType = new();
    private readonly List<Behaviour> mUpdaters = new(256);
    private readonly List<Behaviour> mLateUpdaters = new(64);
    private readonly List<Behaviour> mStartQueue = new(64);
    private readonly List<Behaviour> mStartBatch = new(64);
    private readonly List<EngineObject> mDestroyQueue = new(64);
    private readonly List<GameObject> mBuiltObjects = new(64);
    private readonly Dictionary<Template, GameObject> mPrototypes = new();
    private readonly Dictionary<FramePhase, List<IFrameStep>> mSystems = new();
    private readonly EngineServices? mServices;
    private long mNextCreationOrder;
    private int mBuildDepth;
    private bool mBuildingPrototype;
    private readonly DestroyedComponents mDestroyedComponents = new();

    public World(int seed = 0, ILoggerFactory? loggerFactory = null, EngineServices? services = null)
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Tweens = new TweenEngine();
        Random = new GameRandom(seed);
        LoggerFactory = loggerFactory ?? NullLoggerFactory.Instance;
        mServices = services;
        // Every phase gets its list up front, so AddSystem and RunSystems can index the dictionary
        // without a check.
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            mSystems[phase] = new List<IFrameStep>();
        }

        Physics = new PhysicsWorld();
        AddSystem(FramePhase.Physics, Physics);

        AddSystem(FramePhase.CameraRig, CameraBrain);
    }

    public GameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public TweenEngine Tweens { get; }

    /// <summary>Lets the live virtual camera drive the main camera in the camera-rig phase.</summary>
    public CameraBrain CameraBrain { get; } = new();

    public GameRandom Random { get; }

    /// <summary>The pointer state of the current frame, filled by the host or a test.</summary>
    public InputState Input { get; } = new();

    /// <summary>Hears of every frame just before it runs and just after it ran (a recorder or a replay); null when none listens.</summary>
    public IFrameObserver? FrameObserver { get; set; }

    /// <summary>Colliders, rigidbodies, trigger contacts and physics queries of this scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The live mesh renderers, labels, sprites, particle effects and cameras.</summary>
    public RenderSets Rendering { get; } = new();

    /// <summary>The first live camera marked main, if any.</summary>
    public Camera? MainCamera => Rendering.MainCamera;

    public ILoggerFactory LoggerFactory { get; }

    public EngineServices Services => mServices ?? throw new InvalidOperationException("this world was made without host services");

    /// <summary>Every component ever registered and not yet removed, in creation order.</summary>
    public IReadOnlyList<Component> Components => mComponents;

    public ILogger CreateLogger(string category) => LoggerFactory.CreateLogger(category);

    /// <summary>
    /// Systems of one phase run in the order they were added, so those added by a caller follow the
    /// ones added in the constructor.
    /// </summary>
    public void AddSystem(FramePhase phase, IFrameStep system) => mSystems[phase].Add(system);

    /// <summary>Creates an active object at the origin, under <paramref name="parent"/> when given (local placement zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(this, name) { IsPrototype = mBuildingPrototype };
        if (mBuildDepth > 0)
        {
            mBuiltObjects.Add(gameObject);
        }

        // Makes a root object active, as SetParent returns early when the parent is already null.
        // Under an inactive parent, the SetParent below refreshes again and turns the object off.
        gameObject.RefreshActiveInHierarchy();
        gameObject.Transform.SetParent(parent, keepWorld: false);
        return gameObject;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with Awake and OnEnable held back until it returns, so builders can
    /// wire fields before the components come alive. Calls may nest.
    /// </summary>
    public void Build(Action build)
    {
        BeginBuild();
        try
        {
            build();
        }
        finally
        {
            // Runs even when the builder throws, as a depth left above zero would hold back the
            // callbacks of later objects too. Objects made before the exception are woken as well.
            EndBuild();
        }
    }

    /// <summary>Builds <paramref name="template"/> at a world position and rotation, then parents it keeping that placement.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = BuildTemplate(template);
            var localScale = root.Transform.LocalScale;
            root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.LocalScale = localScale;
            // Needs the parent in place, because the setters turn world values into local ones
            // through it. Under an unrotated, unscaled parent at (10, 0, 0), a position of (12, 0,
            // 0) is stored as local (2, 0, 0).
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            // Runs after the return value is set but before the caller receives it, so at the
            // outermost level Awake and OnEnable of active objects are done by then. Inside
            // another build they wait for that one to close.
            EndBuild();
        }
    }

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> with the template's own local placement.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = BuildTemplate(template);
            root.Transform.SetParent(parent, keepWorld: false);
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>A built, never active copy of <paramref name="template"/> for asking what it carries.</summary>
    public GameObject GetPrototype(Template template)
    {
        if (mPrototypes.TryGetValue(template, out var prototype))
        {
            return prototype;
        }

        // While this is set, CreateObject marks its objects as prototypes, including children the
        // template creates, and they stay inactive and get no Awake.
        mBuildingPrototype = true;
        try
        {
            prototype = CreateObject(template.Name);
            template.Build(prototype);
        }
        finally
        {
            mBuildingPrototype = false;
        }

        // Cached only after the builder succeeds, so a builder that throws is run again on the
        // next request. Later callers share this same object, so changes made to it are seen by
        // them too.
        mPrototypes[template] = prototype;
        return prototype;
    }

    /// <summary>Marks an object or component for removal at the end of the frame.</summary>
    public void Destroy(EngineObject target)
    {
        // A repeated request is dropped. The target stays usable for the rest of the frame, and
        // one queued during the flush is handled in that same flush.
        if (!target.IsDestroyed && !mDestroyQueue.Contains(target))
        {
            mDestroyQueue.Add(target);
        }
    }

    /// <summary>The first component of type T (in creation order) on an active object, or any object when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var component in mComponentsByType.Of<T>(mComponents))
        {
            if (IsFindable(component, includeInactive))
            {
                // T is only known to be a class, so the compiler needs the step through object to
                // allow the cast.
                return (T)(object)component;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var component in mComponentsByType.Of<T>(mComponents))
        {
            if (IsFindable(component, includeInactive))
            {
                // Appends to the caller's list without clearing it.
                results.Add((T)(object)component);
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Step(float deltaTime)
    {
        FrameObserver?.BeforeFrame(this, deltaTime);
        Clock.Advance(deltaTime);
        RunSystems(FramePhase.Input);
        RunStarts();
        RunUpdates(mUpdaters, late: false);
        Routines.Resume();
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        RunUpdates(mLateUpdaters, late: true);
        RunSystems(FramePhase.Physics);
        RunSystems(FramePhase.CameraRig);
        FlushDestroyed();
        FrameObserver?.AfterFrame(this);
    }

    internal void Register(GameObject gameObject, Component component)
    {
        component.Attach(gameObject, mNextCreationOrder++);
        mComponents.Add(component);
        mComponentsByType.Add(component);
        if (component is not Behaviour behaviour)
        {
            return;
        }

        Physics.NoteBehaviour(behaviour);
        var overrides = sCallbackOverrides.GetOrAdd(behaviour.GetType(), FindCallbackOverrides);
        if (overrides.Update)
        {
            mUpdaters.Add(behaviour);
        }

        if (overrides.LateUpdate)
        {
            mLateUpdaters.Add(behaviour);
        }

        if (gameObject.ActiveInHierarchy && mBuildDepth == 0 && gameObject.IsAwake)
        {
            Wake(behaviour);
        }
    }

    internal void OnActiveInHierarchyChanged(GameObject gameObject)
    {
        // ActiveInHierarchy has already changed, only the callbacks are held back. For an object
        // made in this build, WakeBuiltObjects reads the final state, so switching it off and on
        // again while building goes unnoticed.
        if (mBuildDepth > 0 || gameObject.IsPrototype)
        {
            return;
        }

        if (gameObject.ActiveInHierarchy)
        {
            Activate(gameObject);
        }
        else
        {
            Deactivate(gameObject);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        // Nothing is lost by ignoring the change here, because Wake reads Enabled once the object
        // becomes active.
        if (!behaviour.HasAwoken || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            EnableBehaviour(behaviour);
        }
        else
        {
            DisableBehaviour(behaviour);
        }
    }

    private static (bool Update, bool LateUpdate) FindCallbackOverrides(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        return (IsOverridden(type.GetMethod("Update", flags, Type.EmptyTypes)),
            IsOverridden(type.GetMethod("LateUpdate", flags, Type.EmptyTypes)));
    }

    /// <summary>
    /// An override's base definition is declared higher up, while a method that is not an override
    /// is its own base definition. If Mover overrides Update and Player derives from Mover without
    /// its own, the look-up on Player yields Mover's method and still counts as overridden.
    /// </summary>
    private static bool IsOverridden(MethodInfo? method) => method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;

    /// <summary>
    /// Prototype components are registered like others, so they are filtered out here, even when
    /// inactive objects are asked for.
    /// </summary>
    private static bool IsFindable(Component component, bool includeInactive) =>
        !component.IsDestroyed && !component.GameObject.IsPrototype && (includeInactive || component.GameObject.ActiveInHierarchy);

    private void BeginBuild() => mBuildDepth++;

    /// <summary>Closes a <see cref="BeginBuild"/>; leaving the outermost one wakes everything built inside it.</summary>
    private void EndBuild()
    {
        // Lowered before waking, so objects and components that an Awake creates are not held back
        // by the build that is closing.
        mBuildDepth--;
        if (mBuildDepth == 0)
        {
            WakeBuiltObjects();
        }
    }

    private GameObject BuildTemplate(Template template)
    {
        var root = CreateObject(template.Name);
        template.Build(root);
        return root;
    }

    private void WakeBuiltObjects()
    {
        // Waking can build more objects (a component that instantiates in Awake), so walk by index.
        for (var i = 0; i < mBuiltObjects.Count; i++)
        {
            var gameObject = mBuiltObjects[i];
            // An object left inactive by its builder is skipped and gets its Awake on first
            // activation, through OnActiveInHierarchyChanged.
            if (gameObject.ActiveInHierarchy && !gameObject.IsDestroyed)
            {
                Activate(gameObject);
            }
        }

        // A nested build may already have emptied the list. With A and B waiting and A's Awake
        // instantiating C, the inner walk wakes B and C and clears the list, so the outer loop
        // ends at index 1 against a count of 0.
        mBuiltObjects.Clear();
    }

    private void Activate(GameObject gameObject)
    {
        gameObject.IsAwake = true;
        if (gameObject.BehaviourCount == 0)
        {
            return;
        }

        // By index: an Awake may add components to its own object, and they are woken here too.
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                Wake(behaviour);
            }
        }
    }

    private void Wake(Behaviour behaviour)
    {
        if (!behaviour.HasAwoken)
        {
            // Set before the call, so that a Wake re-entered from inside Awake does not run Awake
            // again.
            behaviour.HasAwoken = true;
            behaviour.CallAwake();
        }

        // Checked after Awake, which may have disabled the behaviour or deactivated its object;
        // then OnEnable and Start wait until it is switched back on.
        if (behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy)
        {
            EnableBehaviour(behaviour);
        }
    }

    private void Deactivate(GameObject gameObject)
    {
        if (gameObject.BehaviourCount == 0)
        {
            return;
        }

        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                DisableBehaviour(behaviour);
            }
        }

        Routines.StopAllOn(gameObject);
    }

    private void EnableBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsLive)
        {
            return;
        }

        // The live state and the Start request are settled before OnEnable runs, so a behaviour
        // that disables itself there goes through a full DisableBehaviour.
        behaviour.IsLive = true;
        behaviour.HandleLive(true);
        // Start runs once in a behaviour's life. IsStartQueued prevents a double entry when it is
        // switched off and on again before its Start.
        if (!behaviour.HasStarted && !behaviour.IsStartQueued)
        {
            behaviour.IsStartQueued = true;
            mStartQueue.Add(behaviour);
        }

        behaviour.CallOnEnable();
    }

    private static void DisableBehaviour(Behaviour behaviour)
    {
        if (!behaviour.IsLive)
        {
            return;
        }

        // Cleared before OnDisable is called, so that a nested deactivation finds nothing left to
        // do.
        behaviour.IsLive = false;
        behaviour.HandleLive(false);
        behaviour.CallOnDisable();
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = mSystems[phase];
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Step(this);
        }
    }

    private void RunStarts()
    {
        // Behaviours queued while these Starts run get theirs next frame, before their first Update.
        mStartBatch.AddRange(mStartQueue);
        mStartQueue.Clear();
        foreach (var behaviour in mStartBatch)
        {
            // Cleared even if Start is skipped below. When an earlier Start disables this
            // behaviour, it leaves the queue here, and enabling it again can queue it anew.
            behaviour.IsStartQueued = false;
            if (behaviour.HasStarted || behaviour.IsDestroyed)
            {
                continue;
            }

            if (behaviour.IsLive)
            {
                behaviour.HasStarted = true;
                behaviour.CallStart();
            }
        }

        mStartBatch.Clear();
    }

    private static void RunUpdates(List<Behaviour> behaviours, bool late)
    {
        // Behaviours added during the loop land past this count and wait for a later pass. Entries
        // are removed only in FlushDestroyed, so the indices hold while callbacks run.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            // Read at each turn, so a behaviour switched off by an earlier one in this pass is
            // skipped at once.
            if (!behaviour.IsLive || !behaviour.HasStarted || behaviour.IsDestroyed)
            {
                continue;
            }

            if (late)
            {
                behaviour.CallLateUpdate();
            }
            else
            {
                behaviour.CallUpdate();
            }
        }
    }

    private void FlushDestroyed()
    {
        // Destroying can queue more (OnDestroy destroying a neighbour), so walk by index.
        for (var i = 0; i < mDestroyQueue.Count; i++)
        {
            switch (mDestroyQueue[i])
            {
                case GameObject gameObject:
                    DestroyObject(gameObject);
                    break;
                case Component component:
                    DestroyComponent(component);
                    break;
            }
        }

        mDestroyQueue.Clear();
        if (mDestroyedComponents.IsEmpty)
        {
            return;
        }

        mDestroyedComponents.Seal();
        mDestroyedComponents.RemoveFrom(mComponents);
        mComponentsByType.RemoveDestroyed(mDestroyedComponents);
        mDestroyedComponents.RemoveFrom(mUpdaters);
        mDestroyedComponents.RemoveFrom(mLateUpdaters);
        mDestroyedComponents.Clear();
    }

    private void DestroyObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        if (gameObject.ActiveInHierarchy)
        {
            Deactivate(gameObject);
        }

        // Last child first, along the sibling links: the indexed view of the children would be built
        // (and grown, for a newly made object) only to take the object apart.
        var child = gameObject.Transform.LastChild;
        while (child is not null)
        {
            var previous = child.PreviousSibling;
            DestroyObject(child.GameObject);
            child = previous;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }

        gameObject.IsDestroyed = true;
        gameObject.Transform.SetParent(null, keepWorld: true);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            DisableBehaviour(behaviour);
            if (behaviour.HasAwoken)
            {
                behaviour.CallOnDestroy();
            }

            Routines.StopAll(behaviour);
        }

        component.HandleDestroyed();
        component.IsDestroyed = true;
        mDestroyedComponents.Add(component);
    }
}
