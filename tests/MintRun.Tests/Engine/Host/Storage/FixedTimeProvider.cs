namespace MintRun.Tests.Storage;

/// <summary>A clock that stands still at <see cref="Now"/> until a test moves it.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
