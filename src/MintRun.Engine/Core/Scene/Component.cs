/*
 * Ties a scene component to its owning object and forwards look-ups, spawning and destruction
 * through that link. Attach must run first: it stores the owner and the creation order, and the
 * other members shown here reach the transform, world and name through GameObject. The component
 * keeps no copy of those, so it reads whatever its owner currently reports.
 */
using System.Numerics;
using MintRun.Engine.Tweening;

namespace MintRun.Engine;

/// <summary>A part of a <see cref="GameObject"/>; created through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject, ITweenTarget
{
    /// <summary>
    /// Null until Attach runs; destruction does not reset it here, so a destroyed component can
    /// still reach its owner.
    /// </summary>
    private GameObject? mGameObject;

    /// <summary>
    /// Throws instead of returning null, so a subclass constructor, which runs before Attach,
    /// cannot use this or anything built on it.
    /// </summary>
    public GameObject GameObject => mGameObject ?? throw new InvalidOperationException("component is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>
    /// Shared with the owner: setting it renames the object, and its other components then report
    /// the new name too.
    /// </summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>Position of this component in its world's creation order; callbacks follow it.</summary>
    internal long CreationOrder { get; private set; }

    internal void Attach(GameObject gameObject, long creationOrder)
    {
        mGameObject = gameObject;
        CreationOrder = creationOrder;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>
    /// Asks the world, not the owner, so the search is not tied to this object's hierarchy.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => World.FindObjectOfType<T>(includeInactive);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Template template, Transform? parent = null) => World.Instantiate(template, parent);

    /// <summary>
    /// Accepts any EngineObject, so pass the component itself or its GameObject depending on which
    /// should go.
    /// </summary>
    public void Destroy(EngineObject target) => World.Destroy(target);

    /// <summary>Called once when the component is removed for good (end of frame after Destroy).</summary>
    internal virtual void HandleDestroyed()
    {
    }
}
