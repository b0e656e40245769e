using System.Reflection;

namespace MintRun.Engine.Physics;

/// <summary>
/// Which layers the behaviours on an object react to in their trigger contacts: the
/// <see cref="Behaviour.TriggerLayers"/> of each behaviour whose class handles OnTriggerEnter. A pair
/// of colliders becomes a contact only when one side reacts to the other's layer.
/// </summary>
internal sealed class TriggerListeners
{
    private readonly Dictionary<Type, bool> mHandles = new();

    /// <summary>Every layer some behaviour made in this world so far reacts to; it only grows.</summary>
    private int mListenedLayers;

    /// <summary>True when a behaviour on either side reacts to the other side's layer.</summary>
    public bool Want(ColliderProxy a, ColliderProxy b) =>
        (LayersOf(a) & (1 << b.Layer)) != 0 || (LayersOf(b) & (1 << a.Layer)) != 0;

    /// <summary>
    /// False when <see cref="Want"/> is false for this collider and any other: its object reacts to no
    /// layer and no behaviour in the world reacts to its layer. Such a collider (a floor, a cell) needs
    /// no search for contacts when it moves.
    /// </summary>
    public bool MayWantAny(ColliderProxy proxy) => LayersOf(proxy) != 0 || (mListenedLayers & (1 << proxy.Layer)) != 0;

    /// <summary>Counts the layers a newly made behaviour reacts to, so <see cref="MayWantAny"/> knows them before its object's collider is next looked at.</summary>
    public void Note(Behaviour behaviour)
    {
        if (Handles(behaviour.GetType()))
        {
            mListenedLayers |= behaviour.TriggerLayers;
        }
    }

    /// <summary>The layers the collider's object reacts to; read again whenever the object gained components.</summary>
    private int LayersOf(ColliderProxy proxy)
    {
        var components = proxy.Owner.GameObject.Components;
        if (proxy.ListenedComponents != components.Count)
        {
            proxy.ListenedComponents = components.Count;
            proxy.ListenedLayers = Gather(components);
        }

        return proxy.ListenedLayers;
    }

    private int Gather(IReadOnlyList<Component> components)
    {
        var layers = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && Handles(behaviour.GetType()))
            {
                layers |= behaviour.TriggerLayers;
            }
        }

        mListenedLayers |= layers;
        return layers;
    }

    private bool Handles(Type type)
    {
        if (!mHandles.TryGetValue(type, out var handles))
        {
            var handler = type.GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Collider)]);
            handles = handler?.DeclaringType != typeof(Behaviour);
            mHandles.Add(type, handles);
        }

        return handles;
    }
}
