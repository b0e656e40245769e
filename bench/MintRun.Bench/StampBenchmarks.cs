using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Engine;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>
/// One press of the fully grown machine (six length parts of five width parts: 42 pressing points)
/// over a field of 5,000 plus cells and 600 bills. <see cref="StampGrowing"/> presses where 42 bills
/// lie and grows them (their values are put back after each press, so every press does the same
/// work); <see cref="StampLaying"/> presses over empty cells, laying 42 new bills from the pool, and
/// gives them back.
/// </summary>
[MemoryDiagnoser]
public class StampBenchmarks
{
    private const int CellRows = 625;
    private const int Columns = 8;
    private const int BillCount = 600;
    private const float FieldStartZ = 20f;
    private const float PressZ = 120f;
    private const float EmptyZ = 60f;

    private readonly List<MoneyObject> mPressed = new();
    private readonly List<int> mPressedValues = new();
    private Machine mMachine = null!;
    private Transform mPlayer = null!;
    private PoolManager mPool = null!;
    private World mWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        var session = GameSession.CreateHeadless();
        session.Step();
        var world = session.World;
        var gameManager = session.GameManager;
        var player = gameManager.PlayerManager.CurrentPlayer;
        mMachine = player.Machine;
        mPlayer = player.Transform;
        mPool = gameManager.PoolManager;
        mWorld = world;
        session.WarmUp(int.MaxValue);
        BenchPress.Grow(mMachine);
        player.Transform.Position = new Vector3(0f, 0f, PressZ);
        BuildCells(world);
        BenchTrack.Lay(world, FieldStartZ, FieldStartZ + (CellRows * 0.5f));
        session.Step();

        // The first press lays the bills under the pressing points; the rest of the field is strewn ahead.
        mMachine.StampMoney();
        world.FindObjectsOfType(mPressed);

        // Bills of the level's own floors lie elsewhere on the track; only those under the press count.
        mPressed.RemoveAll(bill => MathF.Abs(bill.Transform.Position.Z - PressZ) > 4f);
        if (mPressed.Count != mMachine.SpawnParts.Count)
        {
            throw new InvalidOperationException($"{mMachine.SpawnParts.Count} pressing points laid {mPressed.Count} bills");
        }

        foreach (var bill in mPressed)
        {
            mPressedValues.Add(bill.Value);
        }

        for (var i = mPressed.Count; i < BillCount; i++)
        {
            var position = new Vector3(((2 * (i % Columns)) - Columns + 1) * StampGrid.COLUMN_CELL, 0f, PressZ + 5f + ((i / Columns) * 0.5f));
            gameManager.PoolManager.SpawnItem<MoneyObject>(ObjectTypes.Money, position, null, true)!.Increase(1 + (i % 50));
        }

        session.Step();
    }

    [Benchmark]
    public void StampGrowing()
    {
        mMachine.StampMoney();
        for (var i = 0; i < mPressed.Count; i++)
        {
            mPressed[i].Value = mPressedValues[i];
        }
    }

    [Benchmark]
    public void StampLaying()
    {
        mPlayer.Position = new Vector3(0f, 0f, EmptyZ);
        mMachine.StampMoney();

        // The physics step that follows a stamp puts the new bills where they were laid; then each
        // pressing point finds its own again.
        mWorld.Physics.Step(mWorld);
        var points = mMachine.SpawnParts;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].CanPress() is { OverTrack: true, Money: { } laid })
            {
                mPool.DeSpawnItem(laid);
            }
        }

        mPlayer.Position = new Vector3(0f, 0f, PressZ);
    }

    private static void BuildCells(World world)
    {
        var flat = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        world.Build(() =>
        {
            for (var row = 0; row < CellRows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    var position = new Vector3(((2 * column) - Columns + 1) * StampGrid.COLUMN_CELL, 0f, FieldStartZ + (row * 0.5f));
                    var cell = world.Instantiate(PoolTemplates.Slot, position, flat).GetComponent<Slot>()!;
                    cell.Type = SlotType.Plus;
                    cell.Effect = 1;
                }
            }
        });
    }
}
