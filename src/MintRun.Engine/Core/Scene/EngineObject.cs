namespace MintRun.Engine;

/// <summary>
/// Base of scene objects and components: a stable instance id and the destroyed flag. A destroyed
/// object stays referenced by C# but reports <see cref="IsDestroyed"/>; look-ups that cache
/// components treat destroyed ones as empty.
/// </summary>
public abstract class EngineObject
{
    private static int sNextInstanceId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref sNextInstanceId);

    /// <summary>Unique for the life of the process.</summary>
    public int InstanceId { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is null or destroyed.</summary>
    public static bool IsNullOrDestroyed(EngineObject? obj) => obj is null || obj.IsDestroyed;
}
