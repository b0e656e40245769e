using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Game.Levels;
using MintRun.Game.Levels.Data;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// The busiest frame of level 21 played headless: the fully grown press (42 pressing points, a stamp
/// every 0.2 s) standing over the payment areas of the level's first gate group, paying the open gate
/// (its area of 80 cells rippling) and growing the 42 bills under it, with a full grid of 144 more
/// bills on the track ahead (as many as lie between the press and its collector) and the level's
/// floors, knives and saws live. Every invocation is a stamping frame; the values the stamp raises are
/// put back afterwards so each frame does the same work.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private const int LevelNumber = 21;
    // A full grid between the press and the collector: eight lanes, two rows a unit, nine units.
    private const int StrewnBills = 144;
    private const int WarmUpFrames = 600;

    private readonly BenchPress mPressed = new();
    private readonly List<Door> mGates = new();
    private readonly List<int> mGateValues = new();
    private GameSession mSession = null!;
    private Machine mMachine = null!;

    [GlobalSetup]
    public void Setup()
    {
        mSession = GameSession.CreateHeadless(seed: 1, autoStart: true, levelNumber: LevelNumber);
        mSession.Step();
        var gameManager = mSession.GameManager;
        var player = gameManager.PlayerManager.CurrentPlayer;
        mMachine = player.Machine;
        BenchPress.Grow(mMachine);
        player.UpdatePressRate(50);
        var level = gameManager.LevelManager.GetActivatedLevel()!;
        var firstGroup = level.GetComponentInChildren<DoorGroup>()!;
        mGates.AddRange(firstGroup.doors);
        var gateZ = mGates[0].Transform.Position.Z;
        player.Speed = 0f;
        player.Transform.Position = new Vector3(0f, 0f, gateZ - 4f);
        StrewBills(gameManager.PoolManager, gateZ + 2f);
        mSession.StepFrames(WarmUpFrames);
        Check(gameManager.LevelManager.ActivatedLevelNumber == LevelNumber - 1, "the session is not on level 21");
        Check(mMachine.SpawnParts.Count == 42, $"the press has {mMachine.SpawnParts.Count} pressing points");
        Check(mGates.TrueForAll(gate => gate.CanInteract && !gate.IsTaken), "the gates under the press are not open and being paid");
        foreach (var gate in mGates)
        {
            mGateValues.Add(gate.Value);
        }

        var pressed = new List<MoneyObject>();
        mSession.World.FindObjectsOfType(pressed);
        pressed.RemoveAll(bill => bill.Collected || MathF.Abs(bill.Transform.Position.Z - player.Transform.Position.Z) > 4f);
        Check(pressed.Count >= 42, $"only {pressed.Count} bills under the press");
        mPressed.Keep(pressed);
    }

    [Benchmark]
    public void BusiestFrame()
    {
        mMachine.StampMoney();
        mSession.Step();
        mPressed.Restore();

        for (var i = 0; i < mGates.Count; i++)
        {
            mGates[i].Value = mGateValues[i];
        }
    }

    /// <summary>Bills lying on every lane ahead of the press.</summary>
    private static void StrewBills(PoolManager pool, float fromZ)
    {
        for (var i = 0; i < StrewnBills; i++)
        {
            var lane = i % LevelRules.LANE_COUNT;
            var x = ((2 * lane) - (LevelRules.LANE_COUNT - 1)) * StampGrid.COLUMN_CELL;
            var bill = pool.SpawnItem<MoneyObject>(ObjectTypes.Money, new Vector3(x, 0f, fromZ + (0.5f * (i / LevelRules.LANE_COUNT))), null, true)!;
            bill.Increase(1 + (i % 40));
        }
    }

    private static void Check(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidOperationException(problem);
        }
    }
}
