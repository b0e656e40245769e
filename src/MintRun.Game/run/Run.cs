using MintRun.Game.Economy;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;

namespace MintRun.Game.Runs;

/// <summary>
/// What a run has, in one place: the machine's money, the stamp value, the milestone ahead, the level
/// end of the level shown and the multiplier it reached, the gates taken and, at completion, the
/// <see cref="LevelResult"/>. Each number has one way in: a collected bill (<see cref="Collect"/>), a
/// gate driven through (<see cref="GateTaken"/>), the level end's markers (the multiplier); the machine's
/// display follows <see cref="MachineMoney"/>. One run object serves the game's runs one after another:
/// <see cref="Begin"/> starts each, so its followers subscribe once.
/// </summary>
public sealed class Run
{
    private double mStartTime;

    /// <summary>The money in the machine: the starting money, then what the milestones and their stacks give it.</summary>
    public ObservableValue<long> MachineMoney { get; } = new();

    /// <summary>The value one pressing point stamps.</summary>
    public int StampValue { get; set; } = 1;

    /// <summary>The milestone the run is heading for or stopped at; none after the last one.</summary>
    public Milestone? ActiveMilestone { get; set; }

    /// <summary>The level shown; none before the first is shown.</summary>
    public Level? Level { get; set; }

    /// <summary>The level end of the level shown; its markers set the multiplier.</summary>
    public LevelEnd? LevelEnd { get; set; }

    /// <summary>The multiplier the level end has reached: 1 once the level end begins, then the last marker passed's (1 without a level end).</summary>
    public float Multiplier => LevelEnd?.Multiplier ?? 1f;

    /// <summary>Open gates driven through in this run.</summary>
    public int GatesTaken { get; private set; }

    /// <summary>The completed level, once the run has completed; none before.</summary>
    public LevelResult? Result { get; private set; }

    /// <summary>A run begins at <paramref name="now"/> (game seconds): no gate taken, no result yet.</summary>
    public void Begin(double now)
    {
        mStartTime = now;
        GatesTaken = 0;
        Result = null;
    }

    /// <summary>A bill's value reached the collector: it goes to the milestone ahead and with it into the machine; without one it is lost.</summary>
    public void Collect(int value) => ActiveMilestone?.UpdateValue(value, false);

    /// <summary>Adds <paramref name="amount"/> (may be negative) to the machine's money.</summary>
    public void AddMoney(long amount) => MachineMoney.Value = Money.Add(MachineMoney.Value, amount);

    /// <summary>The press drove through an open gate and took it.</summary>
    public void GateTaken(Door door) => GatesTaken++;

    /// <summary>The level end begins: its multiplier starts at 1.</summary>
    public void EnterLevelEnd()
    {
        if (LevelEnd is { } levelEnd)
        {
            levelEnd.Multiplier = 1f;
        }
    }

    /// <summary>The run completed at <paramref name="now"/> on level <paramref name="level"/> (index <paramref name="index"/>), paying <paramref name="reward"/>.</summary>
    public LevelResult Complete(int level, int index, LevelReward reward, double now)
    {
        var result = new LevelResult(level, index, MachineMoney.Value, Multiplier, GatesTaken, reward, now - mStartTime);
        Result = result;
        return result;
    }
}
