namespace MintRun.Engine;

/// <summary>
/// The components of each type looked up by type, in creation order. A type's list is built from every
/// component the first time it is asked for and kept up to date from then on, so later look-ups walk only
/// the matches instead of every component in the scene.
/// </summary>
internal sealed class ComponentsByType
{
    private readonly Dictionary<Type, List<Component>> mByType = new();

    /// <summary>The components assignable to <typeparamref name="T"/>, destroyed ones possibly among them until the next <see cref="RemoveDestroyed"/>.</summary>
    public List<Component> Of<T>(List<Component> all)
        where T : class
    {
        if (mByType.TryGetValue(typeof(T), out var matches))
        {
            return matches;
        }

        matches = new List<Component>();
        foreach (var component in all)
        {
            if (component is T)
            {
                matches.Add(component);
            }
        }

        mByType.Add(typeof(T), matches);
        return matches;
    }

    /// <summary>Adds a newly registered component to every list of a type it belongs to.</summary>
    public void Add(Component component)
    {
        foreach (var (type, matches) in mByType)
        {
            if (type.IsInstanceOfType(component))
            {
                matches.Add(component);
            }
        }
    }

    public void RemoveDestroyed(DestroyedComponents destroyed)
    {
        foreach (var matches in mByType.Values)
        {
            destroyed.RemoveFrom(matches);
        }
    }
}
