namespace MintRun.Engine.Routines;

/// <summary>
/// Wait instructions a routine yields. <c>yield return null</c> waits one frame. The instruction
/// objects are pooled per thread and read the moment they are yielded, so yielding allocates nothing.
/// </summary>
public sealed class Wait
{
    [ThreadStatic]
    private static Stack<Wait>? tPool;

    private Wait()
    {
    }

    public double Duration { get; private set; }

    public bool IsRealtime { get; private set; }

    /// <summary>Resume at the first frame at or after <paramref name="seconds"/> of game time (never the same frame).</summary>
    public static Wait Seconds(float seconds) => Rent(seconds, realtime: false);

    /// <summary>Like <see cref="Seconds"/> but in real time, ignoring the time scale.</summary>
    public static Wait Realtime(float seconds) => Rent(seconds, realtime: true);

    internal static void Return(Wait wait) => (tPool ??= new Stack<Wait>()).Push(wait);

    private static Wait Rent(float seconds, bool realtime)
    {
        var pool = tPool ??= new Stack<Wait>();
        var wait = pool.Count > 0 ? pool.Pop() : new Wait();
        wait.Duration = seconds;
        wait.IsRealtime = realtime;
        return wait;
    }
}
