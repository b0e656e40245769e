using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>
/// Travels behind the press and takes every bill that enters its trigger volume: the bill is marked
/// collected at once, waits a short random moment, then flies through <see cref="Zero"/> to
/// <see cref="Fourth"/> and back to the pool. A bill already collected is not taken again, so a bill
/// that leaves and re-enters the volume during its wait is counted once.
/// </summary>
public class Collector : CustomBehaviour
{
    /// <summary>The longest random wait before a bill's flight, in seconds.</summary>
    public const float MAX_COLLECT_WAIT = 0.25f;

    public Transform Zero = null!;
    public Transform First = null!;
    public Transform Second = null!;
    public Transform Third = null!;
    public Transform Fourth = null!;

    /// <summary>The flights of the bills taken, stepped together.</summary>
    public CollectorFlights Flights { get; private set; } = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        Flights ??= new CollectorFlights(this);
    }

    /// <summary>Only bills are taken.</summary>
    protected override int TriggerLayers => 1 << LAYERS.MONEY;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != LAYERS.MONEY || other.GetComponent<MoneyObject>() is not { Collected: false } bill)
        {
            return;
        }

        bill.Collected = true;
        StartRoutine(bill.WaitForCollector(World.Random.Range(0f, MAX_COLLECT_WAIT)));
    }
}
