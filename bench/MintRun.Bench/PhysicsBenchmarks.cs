/*
 * Measures the physics step and downward queries on two copies of one track, both made by
 * BuildTrack. Setup builds the moving and the resting world, fills the query origins and runs
 * warm-up frames on both before timing starts. MovingBillsFrame writes new bill positions into the
 * first world and then steps it, while RestingFrame, the rays and the box casts use the second
 * world, whose objects are not moved. Bill positions carry over from one invocation to the next,
 * so each moving frame continues where the last one stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MintRun.Engine;
using MintRun.Engine.Physics;

namespace MintRun.Bench;

/// <summary>
/// The busiest physics of a level: 6,000 static cells (8 across, rows 0.5 apart) and 600 trigger bills.
/// A frame moves every bill forward over the cells, so contacts begin and end all the time; the rest
/// frame has the same scene with nothing moving. Rays and box casts go straight down onto the cells.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Columns = 8;
    private const int Rows = 750;
    private const int BillRows = 75;
    private const float ColumnSpacing = 1.15f;
    private const float RowSpacing = 0.5f;
    private const float BillRowSpacing = 4f;
    /// <summary>
    /// 750 rows at 0.5 apart give 375 units, the length at which bills wrap and query origins
    /// repeat.
    /// </summary>
    private const float TrackLength = Rows * RowSpacing;
    private const float Frame = 1f / 60f;
    private const float BillSpeed = 3f;
    private const int QueriesPerInvoke = 1000;
    private const int MoneyLayer = 31;
    private const int SlotLayer = 28;

    private readonly Vector3[] mQueryOrigins = new Vector3[QueriesPerInvoke];
    private readonly List<RaycastHit> mHits = new(16);
    private World mMovingWorld = null!;
    private World mRestingWorld = null!;
    private Transform[] mBills = null!;
    /// <summary>
    /// Holds the position last given to each bill, index for index with mBills, so a frame computes
    /// the next one without reading the transform.
    /// </summary>
    private Vector3[] mBillPositions = null!;

    [GlobalSetup]
    public void Setup()
    {
        mMovingWorld = BuildTrack(out mBills);
        mBillPositions = Array.ConvertAll(mBills, bill => bill.LocalPosition);
        mRestingWorld = BuildTrack(out _);
        for (var i = 0; i < QueriesPerInvoke; i++)
        {
            // Columns are centred on x = 0: column 0 lies at -3.5 * 1.15 = -4.025 and column 7 at
            // 4.025. The step of 7.3 along Z, taken modulo 375, spreads the origins over the whole
            // track instead of sweeping it in order.
            mQueryOrigins[i] = new Vector3(((i % Columns) - 3.5f) * ColumnSpacing, 10f, (i * 7.3f) % TrackLength);
        }

        // Reach steady state: contact lists at their working size, moving bills in the moving tree.
        for (var frame = 0; frame < 120; frame++)
        {
            MovingBillsFrame();
            RestingFrame();
        }
    }

    [Benchmark(Description = "frame: 600 moving trigger bills over 6,000 static cells")]
    public void MovingBillsFrame()
    {
        for (var i = 0; i < mBills.Length; i++)
        {
            var position = mBillPositions[i];
            // A bill advances 3 / 60 = 0.05 units a frame and restarts at Z = 0 once the next step
            // would reach 375, so it never leaves the cells however long the benchmark runs.
            position.Z = position.Z + (BillSpeed * Frame) < TrackLength ? position.Z + (BillSpeed * Frame) : 0f;
            mBillPositions[i] = position;
            mBills[i].LocalPosition = position;
        }

        mMovingWorld.Step(Frame);
    }

    [Benchmark(Description = "frame: the same 6,600 colliders at rest")]
    public void RestingFrame() => mRestingWorld.Step(Frame);

    /// <summary>
    /// One invocation casts 1,000 rays, and OperationsPerInvoke divides the measured time back to a
    /// single ray. Returning the hit count keeps the casts from being optimised away.
    /// </summary>
    [Benchmark(OperationsPerInvoke = QueriesPerInvoke, Description = "nearest hit of a ray down (one ray)")]
    public int RaycastNearest()
    {
        var hits = 0;
        foreach (var origin in mQueryOrigins)
        {
            hits += mRestingWorld.Physics.Raycast(origin, -Vector3.UnitY, out _) ? 1 : 0;
        }

        return hits;
    }

    [Benchmark(OperationsPerInvoke = QueriesPerInvoke, Description = "all hits of a ray down (one ray)")]
    public int RaycastAll()
    {
        var hits = 0;
        foreach (var origin in mQueryOrigins)
        {
            hits += mRestingWorld.Physics.RaycastAll(origin, -Vector3.UnitY, float.PositiveInfinity, PhysicsWorld.DefaultRaycastLayers, mHits);
        }

        return hits;
    }

    [Benchmark(OperationsPerInvoke = QueriesPerInvoke, Description = "box cast down, half size 0.25 (one cast)")]
    public int BoxCast()
    {
        var hits = 0;
        foreach (var origin in mQueryOrigins)
        {
            hits += mRestingWorld.Physics.BoxCast(origin, new Vector3(0.25f), -Vector3.UnitY, out _, Quaternion.Identity) ? 1 : 0;
        }

        return hits;
    }

    private static World BuildTrack(out Transform[] bills)
    {
        var world = new World();
        // The lambda below cannot capture an out parameter, so the bills are gathered in this
        // local array and handed over after the build.
        var made = new Transform[Columns * BillRows];
        world.Build(() =>
        {
            for (var i = 0; i < Columns * Rows; i++)
            {
                var position = new Vector3(((i % Columns) - 3.5f) * ColumnSpacing, 0f, (i / Columns) * RowSpacing);
                AddBox(world, "cell", position, new Vector3(1.1f, 0.1f, 0.45f), SlotLayer, trigger: false);
            }

            for (var i = 0; i < made.Length; i++)
            {
                // The bill spans y 0.03 to 0.13 and a cell -0.05 to 0.05, so they overlap by 0.02
                // and touch as triggers. Bill rows are 4 apart, so the last of the 75 starts at Z
                // = 296.
                var position = new Vector3(((i % Columns) - 3.5f) * ColumnSpacing, 0.08f, (i / Columns) * BillRowSpacing);
                var bill = AddBox(world, "bill", position, new Vector3(1.1f, 0.1f, 0.5f), MoneyLayer, trigger: true);
                bill.GameObject.AddComponent<ContactCounter>();
                made[i] = bill.Transform;
            }
        });
        bills = made;
        return world;
    }

    private static BoxCollider AddBox(World world, string name, Vector3 position, Vector3 size, int layer, bool trigger)
    {
        var gameObject = world.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.LocalPosition = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Stands for a bill's own contact handler.</summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Count++;
    }
}
