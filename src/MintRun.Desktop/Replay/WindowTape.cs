using Microsoft.Extensions.Logging;
using MintRun.Desktop.Input;
using MintRun.Desktop.Launch;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Replay;
using MintRun.Game.Scene;
using Raylib_cs;

namespace MintRun.Desktop.Replay;

/// <summary>
/// The recording or the replay of a window run. Recording: the first game scene shown is recorded from
/// its first frame (kept in memory for a crash, and into the <c>--record</c> file when asked). Replay:
/// the game scene is built from the recording and played back at the pace the keys set, and the window
/// title tells where the replay stands. A rebuilt game scene (the debug panel's reload) ends either.
/// </summary>
public sealed class WindowTape : IDisposable
{
    private readonly LaunchOptions mOptions;
    private readonly ILogger mLogger;
    private readonly FileStream? mFile;
    private readonly ReplayPace mPace = new();
    private GameSession? mFollowed;
    private RunRecording? mRecording;
    private ReplayRun? mReplayRun;
    private bool mFollowing = true;
    private bool mReplayReported;
    private (bool Paused, int Speed, bool Over, long Frame) mShown = (false, 0, false, -1);

    private WindowTape(LaunchOptions options, ILogger logger, ReplayRecording? replay, FileStream? file)
    {
        mOptions = options;
        mLogger = logger;
        Replay = replay;
        mFile = file;
    }

    /// <summary>The recording played back, or null when the run is recorded.</summary>
    public ReplayRecording? Replay { get; }

    /// <summary>Reads the <c>--replay</c> file or opens the <c>--record</c> file; null (logged) when that fails.</summary>
    public static WindowTape? Open(LaunchOptions options, ILogger logger)
    {
        ReplayRecording? replay = null;
        if (options.ReplayPath is { } path && !ReplayLoad.TryLoad(path, logger, out replay))
        {
            return null;
        }

        if (!RunRecording.TryOpenFile(options.RecordPath, out var file, out var problem))
        {
            logger.LogError("MintRun cannot start: {Problem}.", problem);
            return null;
        }

        return new WindowTape(options, logger, replay, file);
    }

    /// <summary>Call each frame with the game session shown (or null) before the frame runs: a newly shown one is recorded or replayed.</summary>
    public void Follow(GameSession? session, int seed, SettingsStore settings, IRemoteConfigService remoteConfig)
    {
        if (session is null || ReferenceEquals(session, mFollowed))
        {
            return;
        }

        var rebuilt = mFollowed is not null;
        mFollowed = session;
        if (rebuilt)
        {
            mLogger.LogInformation("The game scene was rebuilt; its recording or replay ends here.");
            StopFollowing();
            return;
        }
        if (Replay is not null)
        {
            mReplayRun = new ReplayRun(session, Replay);
            return;
        }

        var header = ReplayHeader.Capture(seed, mOptions.LevelNumber, mOptions.AutoStart, mOptions.FaultFrame, settings, remoteConfig);
        mRecording = RunRecording.Start(header, session, mFile, mLogger);
    }

    /// <summary>True while a replay drives the game: the host then calls <see cref="StepReplay"/> instead of stepping the scene itself.</summary>
    public bool IsReplaying => Replay is not null;

    /// <summary>Plays this window frame's share of the replay, as the keys set it.</summary>
    public void StepReplay(KeyPresses keys)
    {
        if (mReplayRun is null)
        {
            return;
        }

        ReplayKeys.Read(mPace, keys);
        for (var frames = mPace.TakeFrames(); frames > 0 && mReplayRun.StepFrame(); frames--)
        {
        }

        ShowTitle();
        if (mReplayRun.IsOver && !mReplayReported)
        {
            mReplayReported = true;
            Report(mReplayRun.Outcome);
        }
    }

    /// <summary>Ends the recording on <paramref name="error"/> and writes it into <paramref name="folder"/>; its path, or null when nothing is recorded.</summary>
    public string? WriteCrashRecording(Exception error, string folder) => mRecording?.WriteCrashRecording(error, folder);

    public void Dispose()
    {
        StopFollowing();
        if (mFile is not null && mFollowed is null)
        {
            mLogger.LogWarning("Nothing was recorded to {Path}: the window closed before the game scene showed.", mFile.Name);
        }

        mFile?.Dispose();
    }

    private void StopFollowing()
    {
        if (!mFollowing)
        {
            return;
        }

        mFollowing = false;
        mRecording?.Close();
        mRecording = null;
        mReplayRun?.Dispose();
        mReplayRun = null;
    }

    private void Report(ReplayOutcome outcome)
    {
        var level = outcome.Agrees ? LogLevel.Information : outcome.Error is null ? LogLevel.Warning : LogLevel.Critical;
        mLogger.Log(level, outcome.Error, "{Verdict}", outcome.Describe());
    }

    /// <summary>The title says the replay's pace, and its frame while it stands still; it is set only when that changes.</summary>
    private void ShowTitle()
    {
        var run = mReplayRun!;
        var still = mPace.Paused || run.IsOver;
        var shown = (mPace.Paused, mPace.Speed, run.IsOver, still ? run.Player.Frame : -1);
        if (shown == mShown)
        {
            return;
        }

        mShown = shown;
        var state = run.IsOver ? $"ended at frame {run.Player.Frame}" : mPace.Paused ? $"paused at frame {run.Player.Frame}" : $"x{mPace.Speed}";
        Raylib.SetWindowTitle($"MintRun replay ({state}) - P pause, N step, 1/2/4 speed");
    }
}
