namespace MintRun.Desktop.Gallery;

/// <summary>Which pictures of the gallery were saved, which phases the tour never reached, and so the exit code.</summary>
public sealed class GalleryProgress
{
    public const int IncompleteExitCode = 1;

    private readonly HashSet<GalleryShot> mSaved = new();

    public IReadOnlyCollection<GalleryShot> Saved => mSaved;

    /// <summary>The shots not saved, in tour order.</summary>
    public IReadOnlyList<GalleryShot> Missing => GalleryShots.All.Where(shot => !mSaved.Contains(shot)).ToList();

    /// <summary>0 when every picture was saved, else <see cref="IncompleteExitCode"/>.</summary>
    public int ExitCode => Missing.Count == 0 ? 0 : IncompleteExitCode;

    public void MarkSaved(GalleryShot shot) => mSaved.Add(shot);

    /// <summary>One line naming the phases without a picture, or null when there are none.</summary>
    public string? MissingReport()
    {
        var missing = Missing;
        return missing.Count == 0 ? null : "The gallery could not reach: " + string.Join(", ", missing.Select(shot => shot.Name)) + ".";
    }
}
