using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Players;

/// <summary>
/// The collecting flights of every bill the collector took, kept side by side and stepped in one loop:
/// after a short delay a bill moves to <see cref="Collector.Zero"/> while turning, goes on under
/// <see cref="Collector.First"/>, then through <see cref="Collector.Second"/> and <see cref="Collector.Third"/>
/// down the pipe to <see cref="Collector.Fourth"/>, and goes back to the pool. Each flight keeps the
/// timeline of a tween sequence (legs with the default ease, the pipe leg linear, every start value
/// taken when its leg begins), and the flights are stepped by one endless tween made before any of
/// them, so they move in the tween step, in the order they began.
/// </summary>
public sealed class CollectorFlights
{
    /// <summary>Room made up front: at the busiest (the collector's sweep at a stop) several hundred bills fly at once.</summary>
    private const int INITIAL_CAPACITY = 640;
    private const float FLIGHT_DELAY = 0.1f;
    private const float TO_ZERO_TIME = 0.2f;
    private const float TO_FIRST_TIME = 0.3f;
    private const float FIRST_TURN_TIME = 0.2f;
    private const float WAYPOINT_TIME = 0.3f;
    private const float FIRST_STEP = 0.7f;
    private const float PIPE_TIME_PER_UNIT = 0.01f;

    private static readonly Quaternion sZeroTurn = Transform.FromEuler(new Vector3(0f, -90f, 0f));
    private static readonly Quaternion sFirstTurn = Transform.FromEuler(Vector3.Zero);
    private static readonly Quaternion sThirdTurn = Transform.FromEuler(new Vector3(0f, 90f, 0f));

    // Where each leg and waypoint sits on the timeline, laid end to end as a sequence lays them.
    private static readonly float sEnterFirstAt = TO_ZERO_TIME;
    private static readonly float sEnterParentAt = Math.Max(sEnterFirstAt + TO_FIRST_TIME, sEnterFirstAt + FIRST_TURN_TIME);
    private static readonly float sThirdAt = sEnterParentAt + WAYPOINT_TIME;
    private static readonly float sPipeAt = sThirdAt + WAYPOINT_TIME;

    private readonly Collector mCollector;
    private readonly World mWorld;
    private Flight[] mFlights = new Flight[INITIAL_CAPACITY];
    private int mCount;

    public CollectorFlights(Collector collector)
    {
        mCollector = collector;
        mWorld = collector.World;
        mWorld.Tweens.To(this, static _ => 0f, static (flights, _) => flights.Step(), 1f, 1f).SetLoops(-1).SetEase(Ease.Linear);
    }

    /// <summary>Bills in flight.</summary>
    public int Count => mCount;

    /// <summary>Starts the flight of <paramref name="bill"/>, already a child of <see cref="Collector.Zero"/>; the waypoints ahead are read now.</summary>
    public void Begin(MoneyObject bill)
    {
        if (mCount == mFlights.Length)
        {
            Array.Resize(ref mFlights, mCount * 2);
        }

        var fourth = mCollector.Fourth.Position;
        var pipeTime = (fourth.Z - mCollector.Transform.Position.Z) * PIPE_TIME_PER_UNIT;
        mFlights[mCount++] = new Flight
        {
            Bill = bill,
            Second = mCollector.Second.LocalPosition,
            Third = mCollector.Third.LocalPosition,
            Fourth = fourth,
            PipeTime = pipeTime,
            Duration = Math.Max(sPipeAt, sPipeAt + Math.Max(0f, pipeTime)),
            Ease = TweenEngine.DefaultEase,
        };
    }

    /// <summary>One frame of every flight, in the order they began; finished ones leave the list in order.</summary>
    private void Step()
    {
        var deltaTime = Math.Max(0f, mWorld.Clock.DeltaTime);
        var kept = 0;
        for (var i = 0; i < mCount; i++)
        {
            ref var flight = ref mFlights[i];
            if (!Advance(ref flight, deltaTime))
            {
                mFlights[kept++] = flight;
            }
        }

        Array.Clear(mFlights, kept, mCount - kept);
        mCount = kept;
    }

    /// <summary>Moves one flight on; true once it has ended and its bill is back in the pool.</summary>
    private bool Advance(ref Flight flight, float deltaTime)
    {
        if (flight.DelayElapsed < FLIGHT_DELAY)
        {
            flight.DelayElapsed += deltaTime;
            if (flight.DelayElapsed < FLIGHT_DELAY)
            {
                return false;
            }

            deltaTime = flight.DelayElapsed - FLIGHT_DELAY;
            flight.DelayElapsed = FLIGHT_DELAY;
        }

        var duration = flight.Duration;
        flight.Position = Math.Clamp(flight.Position + deltaTime, 0d, duration);
        var local = Math.Clamp((float)flight.Position, 0f, duration);
        var to = Math.Clamp(duration * EaseFunctions.Evaluate(Ease.Linear, local / duration), 0f, duration);
        var from = flight.RenderedAt;
        flight.RenderedAt = to;
        MoveAlong(ref flight, from, to);
        return flight.Position >= duration;
    }

    /// <summary>Renders the legs the step from <paramref name="from"/> to <paramref name="to"/> touches and calls the waypoints it passes, in timeline order.</summary>
    private void MoveAlong(ref Flight flight, float from, float to)
    {
        var bill = flight.Bill.Transform;
        var ease = flight.Ease;
        LocalMove(ref flight.ToZero, bill, Vector3.Zero, new LegTime(0f, TO_ZERO_TIME, ease), from, to);
        LocalTurn(ref flight.ZeroTurn, bill, sZeroTurn, new LegTime(0f, TO_ZERO_TIME, ease), from, to);
        if (Passes(sEnterFirstAt, from, to))
        {
            bill.SetParent(mCollector.First);
        }

        LocalMove(ref flight.ToFirst, bill, Vector3.UnitZ * FIRST_STEP, new LegTime(sEnterFirstAt, TO_FIRST_TIME, ease), from, to);
        Turn(ref flight.FirstTurn, bill, sFirstTurn, new LegTime(sEnterFirstAt, FIRST_TURN_TIME, ease), from, to);
        if (Passes(sEnterParentAt, from, to))
        {
            bill.SetParent(mCollector.Transform.Parent);
        }

        LocalMove(ref flight.ToSecond, bill, flight.Second, new LegTime(sEnterParentAt, WAYPOINT_TIME, ease), from, to);
        LocalMove(ref flight.ToThird, bill, flight.Third, new LegTime(sThirdAt, WAYPOINT_TIME, ease), from, to);
        Turn(ref flight.ThirdTurn, bill, sThirdTurn, new LegTime(sThirdAt, WAYPOINT_TIME, ease), from, to);
        Move(ref flight.DownPipe, bill, flight.Fourth, new LegTime(sPipeAt, flight.PipeTime, Ease.Linear), from, to);
        if (Passes(flight.Duration, from, to))
        {
            flight.Bill.Pool!.DeSpawnItem(flight.Bill);
        }
    }

    /// <summary>A waypoint's call is due when the step passes it (one at the very start never is: none sits there).</summary>
    private static bool Passes(float at, float from, float to) => at <= to && at > from;

    private static void LocalMove(ref Leg<Vector3> leg, Transform bill, Vector3 end, LegTime time, float from, float to) =>
        Step(ref leg, bill, end, time, from, to, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, Vector3.Lerp);

    private static void Move(ref Leg<Vector3> leg, Transform bill, Vector3 end, LegTime time, float from, float to) =>
        Step(ref leg, bill, end, time, from, to, static t => t.Position, static (t, v) => t.Position = v, Vector3.Lerp);

    private static void LocalTurn(ref Leg<Quaternion> leg, Transform bill, Quaternion end, LegTime time, float from, float to) =>
        Step(ref leg, bill, end, time, from, to, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, Quaternion.Slerp);

    private static void Turn(ref Leg<Quaternion> leg, Transform bill, Quaternion end, LegTime time, float from, float to) =>
        Step(ref leg, bill, end, time, from, to, static t => t.Rotation, static (t, v) => t.Rotation = v, Quaternion.Slerp);

    /// <summary>
    /// Plays one leg of a flight over the step: its start is taken when it begins, and its ends are
    /// exact. The getters, setters and blends are static and cached, so a step allocates nothing.
    /// </summary>
    private static void Step<T>(
        ref Leg<T> leg, Transform bill, T end, LegTime time, float from, float to, Func<Transform, T> get, Action<Transform, T> set, Func<T, T, float, T> blend)
        where T : struct
    {
        if (leg.Seek(time, from, to, out var eased))
        {
            leg.TakeStart(get(bill));
            set(bill, eased == 0f ? leg.Start : eased == 1f ? end : blend(leg.Start, end, eased));
        }
    }

    /// <summary>Where a leg sits on the timeline, how long it lasts and how it eases.</summary>
    private readonly record struct LegTime(float Start, float Duration, Ease Ease)
    {
        public float End => Start + Math.Max(0f, Duration);
    }

    /// <summary>One leg of a flight: whether it began, where it was last rendered and the value it started from.</summary>
    private struct Leg<T>
        where T : struct
    {
        public T Start;
        private bool mStarted;
        private bool mStartDue;
        private double mPosition;

        /// <summary>
        /// True when the step from <paramref name="from"/> to <paramref name="to"/> touches the leg at a
        /// new place; <paramref name="eased"/> is then its eased progress there.
        /// </summary>
        public bool Seek(LegTime time, float from, float to, out float eased)
        {
            eased = 0f;
            if (time.Start > to || time.End < from)
            {
                return false;
            }

            var total = time.Duration <= 0f ? 0d : time.Duration;
            var position = Math.Clamp((double)(to - time.Start), 0d, total);
            if (mStarted && position == mPosition)
            {
                return false;
            }

            mStartDue = !mStarted;
            mStarted = true;
            mPosition = position;
            var local = time.Duration <= 0f ? 0f : Math.Clamp((float)position, 0f, time.Duration);
            eased = EaseFunctions.Evaluate(time.Ease, time.Duration > 0f ? local / time.Duration : 1f);
            return true;
        }

        /// <summary>Takes <paramref name="current"/> as the start value when the leg has just begun.</summary>
        public void TakeStart(T current)
        {
            if (mStartDue)
            {
                Start = current;
                mStartDue = false;
            }
        }
    }

    /// <summary>One bill's flight: the bill, its clock and the legs, with the waypoints read when it began.</summary>
    private struct Flight
    {
        public MoneyObject Bill;
        public Vector3 Second;
        public Vector3 Third;
        public Vector3 Fourth;
        public float PipeTime;
        public float Duration;
        public Ease Ease;
        public float DelayElapsed;
        public double Position;
        public float RenderedAt;
        public Leg<Vector3> ToZero;
        public Leg<Quaternion> ZeroTurn;
        public Leg<Vector3> ToFirst;
        public Leg<Quaternion> FirstTurn;
        public Leg<Vector3> ToSecond;
        public Leg<Vector3> ToThird;
        public Leg<Quaternion> ThirdTurn;
        public Leg<Vector3> DownPipe;
    }
}
