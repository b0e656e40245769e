using Microsoft.Extensions.Logging;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Game.Levels.Data;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Replay;

/// <summary>
/// Checks a recording without a window: plays it on a scratch record (the data folder's settings are
/// never read or written), prints the same level lines as the recorded run printed, then one line on
/// the error stream saying whether the replay agrees with the recording and, if not, the first frame
/// that differs and what differs. Exit codes: 0 it agrees (a recorded error reproduced included),
/// 1 it differs or the file cannot be replayed, 70 the replay stopped on an error the recording does not have.
/// </summary>
public sealed class HeadlessReplayHost(string path, bool json, ILoggerFactory loggerFactory, IReadOnlyList<LevelData> levels, TextWriter output, TextWriter error)
{
    private readonly ILogger mLogger = loggerFactory.CreateLogger<HeadlessReplayHost>();

    public int Run()
    {
        if (!ReplayLoad.TryLoad(path, mLogger, out var recording))
        {
            return HeadlessRunner.FailureExitCode;
        }

        try
        {
            var services = ReplayStart.Services(recording!.Header, loggerFactory);
            var session = new GameSession(ReplayStart.SessionOptions(recording.Header, services, loggerFactory, levels));
            using var run = new ReplayRun(session, recording);
            return Report(run.Play(report => HeadlessRunner.Print(report, json, output)));
        }
        catch (ReplayFormatException problem)
        {
            mLogger.LogError("The recording {Path} cannot be replayed: {Problem}", path, problem.Message);
            return HeadlessRunner.FailureExitCode;
        }
    }

    private int Report(ReplayOutcome outcome)
    {
        error.WriteLine(outcome.Describe());
        if (outcome.Error is { } replayError)
        {
            mLogger.Log(outcome.Agrees ? LogLevel.Information : LogLevel.Critical, replayError, "The replay of {Path} stopped on an error.", path);
        }

        return outcome.Agrees ? 0 : outcome.Error is null ? HeadlessRunner.FailureExitCode : CrashGuard.CrashExitCode;
    }
}
