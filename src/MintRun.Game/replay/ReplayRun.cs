using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Game.Replay;

/// <summary>
/// Plays a recording on a session built by <see cref="ReplayStart"/>, frame by frame with the recorded
/// time steps, and makes the same level reports as the run that was recorded. It stops at the end of the
/// recording, at the first frame that differs, or on an error (which it keeps for the outcome).
/// </summary>
public sealed class ReplayRun : IDisposable
{
    private readonly GameSession mSession;
    private readonly bool mAutoStart;
    private LevelReportWatcher? mWatcher;
    private Exception? mError;

    public ReplayRun(GameSession session, ReplayRecording recording)
    {
        mSession = session;
        mAutoStart = recording.Header.AutoStart;
        Player = new ReplayPlayer(recording, session.GameManager);
        Player.Attach(session.World);
    }

    public ReplayPlayer Player { get; }

    /// <summary>True once the replay has nothing more to play: the recording ended, a frame differed or an error stopped it.</summary>
    public bool IsOver { get; private set; }

    public ReplayOutcome Outcome => new(Player.Frame, Player.End, Player.RecordedError, Player.Divergence, mError);

    /// <summary>Plays the whole recording, handing each completed level's report to <paramref name="onLevel"/>.</summary>
    public ReplayOutcome Play(Action<LevelReport>? onLevel = null)
    {
        while (StepFrame(onLevel))
        {
        }

        return Outcome;
    }

    /// <summary>Plays one frame; false once the replay is over.</summary>
    public bool StepFrame(Action<LevelReport>? onLevel = null)
    {
        if (IsOver || !Player.MoveNext())
        {
            IsOver = true;
            return false;
        }

        try
        {
            Step(onLevel);
        }
        catch (Exception error) when (error is not ReplayFormatException)
        {
            mError = error;
            Player.ReadEndIfNext();
        }

        IsOver = mError is not null || Player.Divergence is not null;
        return !IsOver;
    }

    public void Dispose() => mWatcher?.Dispose();

    private void Step(Action<LevelReport>? onLevel)
    {
        if (mWatcher is null)
        {
            // The first frame brings the managers up; the watcher listens after them, as a bot's run does.
            mSession.Step(Player.DeltaTime);
            mWatcher = new LevelReportWatcher(mSession);
            if (mAutoStart)
            {
                mWatcher.StartedInTheFirstFrame();
            }

            return;
        }

        mSession.Step(Player.DeltaTime);
        if (mWatcher.Reported)
        {
            onLevel?.Invoke(mWatcher.Pending);
            mWatcher.NextLevel();
        }
    }
}
