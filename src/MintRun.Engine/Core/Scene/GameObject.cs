using MintRun.Engine.Physics;

namespace MintRun.Engine;

/// <summary>
/// A scene object: name, layer, tag, active flag, one <see cref="Transform"/> and its components in
/// creation order. Created through <see cref="World.CreateObject"/> or by instantiating a template.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> mComponents = new(4);
    private int mLayer;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        ActiveSelf = true;
        Transform = new Transform();
        mComponents.Add(Transform);
        world.Register(this, Transform);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; }

    /// <summary>
    /// Starts false. World.CreateObject makes the first refresh after IsPrototype has been set, so
    /// a prototype does not become active even for a moment.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Physics layer 0–31.</summary>
    public int Layer
    {
        get => mLayer;
        set => mLayer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers run from 0 to 31");
    }

    /// <summary>True for the detached copy of a template that serves component look-ups only.</summary>
    internal bool IsPrototype { get; set; }

    /// <summary>True once the components of this object have had their Awake.</summary>
    internal bool IsAwake { get; set; }

    /// <summary>How many routines owned by behaviours of this object are running.</summary>
    internal int RunningRoutines { get; set; }

    internal IReadOnlyList<Component> Components => mComponents;

    /// <summary><see cref="Components"/> as the list itself, for the walks that activation makes over every object.</summary>
    internal List<Component> ComponentList => mComponents;

    /// <summary>How many of the components are behaviours: activation passes over objects that have none.</summary>
    internal int BehaviourCount { get; private set; }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        mComponents.Add(component);
        if (component is Behaviour)
        {
            BehaviourCount++;
        }

        if (component is Collider)
        {
            Transform.ReserveCollider();
        }

        World.Register(this, component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in mComponents)
        {
            // A component handed to World.Destroy is still returned until the flush at the end of
            // the frame sets IsDestroyed.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing the caller's list, which lets GetComponentsInChildren gather a
    /// whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in mComponents)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object or its descendants, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be cut here. On a
        // prototype the search finds nothing unless includeInactive is true.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var gameObject = current.GameObject;
            // An inactive ancestor is passed over but the climb goes on, since one further up may
            // still be active.
            if (includeInactive || gameObject.ActiveInHierarchy)
            {
                var found = gameObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates this object; behaviours whose effective state changes get OnEnable / OnDisable.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        RefreshActiveInHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
    }

    private void RefreshActiveInHierarchy(bool parentActive)
    {
        var shouldBeActive = parentActive && ActiveSelf && !IsDestroyed && !IsPrototype;
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        World.OnActiveInHierarchyChanged(this);
        RefreshChildren();
    }

    /// <summary>
    /// Refreshes the children in order along their sibling links, each against this object's state at
    /// that moment. Should a callback change the children, the walk goes on by index in the changed list.
    /// The indexed view is brought up to date first, so it grows while the hierarchy changes, not in
    /// whichever later frame first asks for a child by index.
    /// </summary>
    private void RefreshChildren()
    {
        var transform = Transform;
        transform.RefreshChildView();
        var version = transform.ChildrenVersion;
        var index = 0;
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling, index++)
        {
            child.GameObject.RefreshActiveInHierarchy(ActiveInHierarchy);
            if (transform.ChildrenVersion != version)
            {
                for (var i = index + 1; i < transform.ChildCount; i++)
                {
                    transform.GetChild(i).GameObject.RefreshActiveInHierarchy(ActiveInHierarchy);
                }

                return;
            }
        }
    }

    public override string ToString() => Name;
}
