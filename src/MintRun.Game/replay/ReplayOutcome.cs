using System.Globalization;

namespace MintRun.Game.Replay;

/// <summary>
/// How a replay went: the frames played, how the recording ends, the first difference if any, and the
/// error the replay stopped on if any. <see cref="Agrees"/> when the replay reached the recorded state at
/// every digest and ended as the recording ended (a recorded error included: same error, same frame).
/// </summary>
public sealed record ReplayOutcome(long Frames, ReplayEnd End, string? RecordedError, string? Divergence, Exception? Error)
{
    public bool Agrees => Divergence is null && (Error is null ? End != ReplayEnd.Error : ErrorText(Error) == RecordedError);

    /// <summary>An error as a recording's end holds it: its type and message.</summary>
    public static string ErrorText(Exception error) => $"{error.GetType().FullName}: {error.Message}";

    /// <summary>One line for the person who replayed it.</summary>
    public string Describe() => Divergence ?? (Error, End) switch
    {
        (null, ReplayEnd.Closed) => Text($"The replay agrees with the recording over all {Frames} frames."),
        (null, ReplayEnd.Cut) => Text($"The replay agrees with the recording over the {Frames} frames it holds; it was cut off before its end."),
        (null, _) => Text($"The recording stopped on an error in frame {Frames - 1} ({RecordedError}); the replay went through it."),
        (_, ReplayEnd.Error) when Agrees => Text($"The replay stopped on the recorded error in frame {Frames - 1}: {RecordedError}."),
        _ => Text($"The replay stopped on an error in frame {Frames - 1} that the recording does not have: {ErrorText(Error!)}."),
    };

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
