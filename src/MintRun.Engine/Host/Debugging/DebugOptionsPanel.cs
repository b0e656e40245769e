namespace MintRun.Engine.Debugging;

/// <summary>
/// The in-game debug options panel of the program: the option containers registered with it, and
/// whether the game has brought it up. Until then the panel does not exist for the player; the host
/// draws it only once <see cref="IsBroughtUp"/> is true.
/// </summary>
public sealed class DebugOptionsPanel
{
    private readonly List<IDebugOptionsContainer> mContainers = new();

    public IReadOnlyList<IDebugOptionsContainer> Containers => mContainers;

    public bool IsBroughtUp { get; private set; }

    /// <summary>Adds a container once; a second registration of the same one changes nothing.</summary>
    public void AddContainer(IDebugOptionsContainer container)
    {
        if (!mContainers.Contains(container))
        {
            mContainers.Add(container);
        }
    }

    public void RemoveContainer(IDebugOptionsContainer container) => mContainers.Remove(container);

    public void BringUp() => IsBroughtUp = true;
}
