using System.Numerics;

namespace MintRun.Engine.Tweening;

/// <summary>
/// Makes and drives tweens, sequences and delayed calls. The world calls <see cref="Advance"/> once a
/// frame, after routines and before LateUpdate; it can also run on its own (<c>new TweenEngine()</c>).
/// <para>
/// Tweens advance in the order they were made. Nodes come from pools and go back to them when
/// killed, so advancing allocates nothing and making a tween allocates only the caller's lambdas
/// (none with the overloads that pass the target to static lambdas). A tween made inside a tween
/// callback first advances on the next frame. Use the handles (<see cref="Tween"/>,
/// <see cref="Sequence"/>) to configure and control what you make.
/// </para>
/// </summary>
public sealed class TweenEngine
{
    private readonly List<TweenNode> mActive = new(256);
    private readonly NodePool<ValueTweenNode<float, FloatOps>> mFloats = new();
    private readonly NodePool<ValueTweenNode<Vector2, Vector2Ops>> mVector2s = new();
    private readonly NodePool<ValueTweenNode<Vector3, Vector3Ops>> mVector3s = new();
    private readonly NodePool<ValueTweenNode<Quaternion, QuaternionOps>> mQuaternions = new();
    private readonly NodePool<ValueTweenNode<Color, ColorOps>> mColors = new();
    private readonly NodePool<SequenceNode> mSequences = new();
    private readonly NodePool<DelayedCallNode> mDelayedCalls = new();
    private bool mAdvancing;
    private bool mNeedsCompaction;

    /// <summary>The ease of every tween made without <see cref="Tween.SetEase"/> (sequences use Linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens, sequences and delayed calls alive and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var node in mActive)
            {
                count += IsFree(node) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Moves every playing tween on: game-time tweens by <paramref name="deltaTime"/>, time-scale-independent ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (mAdvancing)
        {
            throw new InvalidOperationException("tweens cannot be advanced from inside a tween callback");
        }

        mAdvancing = true;
        try
        {
            Compact();
            var scaled = Math.Max(0f, deltaTime);
            var unscaled = Math.Max(0f, unscaledDeltaTime);
            var count = mActive.Count;
            for (var i = 0; i < count; i++)
            {
                var node = mActive[i];
                if (IsFree(node))
                {
                    node.Advance(node.IgnoreTimeScale ? unscaled : scaled);
                }
            }
        }
        finally
        {
            mAdvancing = false;
        }

        Compact();
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Animate(mFloats, DelegateShape<float>.Access(getter, setter), end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Animate(mVector2s, DelegateShape<Vector2>.Access(getter, setter), end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Animate(mVector3s, DelegateShape<Vector3>.Access(getter, setter), end, duration);

    /// <summary>A rotation tween; it takes the shortest way, and relative mode applies the given rotation after the start one.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Animate(mQuaternions, DelegateShape<Quaternion>.Access(getter, setter), end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Animate(mColors, DelegateShape<Color>.Access(getter, setter), end, duration);

    /// <summary>
    /// A float tween on <paramref name="target"/>, which becomes the tween's target (kill by target,
    /// destroyed check). Pass static lambdas, e.g. <c>To(group, static g =&gt; g.Alpha, static (g, a) =&gt; g.Alpha = a, 0f, 0.3f)</c>,
    /// and making the tween allocates nothing.
    /// </summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class => Animate(mFloats, TargetShape<TTarget, float>.Access(target, getter, setter), end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class => Animate(mVector2s, TargetShape<TTarget, Vector2>.Access(target, getter, setter), end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class => Animate(mVector3s, TargetShape<TTarget, Vector3>.Access(target, getter, setter), end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration)
        where TTarget : class => Animate(mQuaternions, TargetShape<TTarget, Quaternion>.Access(target, getter, setter), end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class => Animate(mColors, TargetShape<TTarget, Color>.Access(target, getter, setter), end, duration);

    /// <summary>Tweens only the alpha of a colour; the other channels are read again on every write.</summary>
    public Tween Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Animate(mFloats, AlphaShape.Access(getter, setter), endAlpha, duration);

    /// <summary>Tweens only the alpha of a colour of <paramref name="target"/>, which becomes the tween's target.</summary>
    public Tween Fade<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, float endAlpha, float duration)
        where TTarget : class => Animate(mFloats, TargetAlphaShape<TTarget>.Access(target, getter, setter), endAlpha, duration);

    /// <summary>An empty sequence; fill it before it first plays.</summary>
    public Sequence CreateSequence() => new(Register(mSequences.Rent(), 0f, Ease.Linear, null));

    /// <summary>
    /// Makes free nodes ahead of need (at load), so that many float, vector, rotation tweens and
    /// sequences (and as many delayed calls as sequences) alive at once cost no allocation in play.
    /// </summary>
    public void Reserve(int floats, int vectors, int rotations, int sequences)
    {
        mDelayedCalls.Reserve(sequences);

        // Any of them may run on its own, outside a sequence: the active list holds them all.
        var alive = floats + vectors + rotations + (2 * sequences);
        if (mActive.Capacity < alive)
        {
            mActive.Capacity = alive;
        }

        mFloats.Reserve(floats);
        mVector3s.Reserve(vectors);
        mQuaternions.Reserve(rotations);
        mSequences.Reserve(sequences);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time, or of real time when <paramref name="ignoreTimeScale"/>.</summary>
    public Tween DelayedCall(float delay, Action action, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Register(mDelayedCalls.Rent(), 0f, Ease.Linear, null)
            .SetDelay(delay)
            .SetIgnoreTimeScale(ignoreTimeScale)
            .OnComplete(action);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (not those inside sequences); returns how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>True while a tween (not inside a sequence) has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var node in mActive)
        {
            if (IsFree(node) && ReferenceEquals(node.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal Tween Animate<T, TOps>(NodePool<ValueTweenNode<T, TOps>> pool, ValueAccess<T> access, T end, float duration)
        where T : struct
        where TOps : struct, ITweenValueOps<T>
    {
        var node = pool.Rent();
        node.Setup(access, end);
        return Register(node, duration, DefaultEase, access.Target);
    }

    /// <summary>A float tween through a custom access (used by the transform shortcuts).</summary>
    internal Tween Animate(ValueAccess<float> access, float end, float duration) => Animate(mFloats, access, end, duration);

    internal void MarkForCompaction() => mNeedsCompaction = true;

    private static bool IsFree(TweenNode node) => node.IsAlive && node.Owner is null;

    private Tween Register(TweenNode node, float duration, Ease ease, object? target)
    {
        node.Activate(this, duration, ease);
        node.SetTarget(target);
        mActive.Add(node);
        return new Tween(node);
    }

    private int KillWhere(object? target, bool complete)
    {
        // Kill callbacks may make tweens; those are appended past the count taken here and survive.
        var killed = 0;
        var count = mActive.Count;
        for (var i = 0; i < count; i++)
        {
            var node = mActive[i];
            if (IsFree(node) && (target is null || ReferenceEquals(node.Target, target)))
            {
                node.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Drops killed and sequenced nodes from the active list, in order, and pools the killed ones.</summary>
    private void Compact()
    {
        if (!mNeedsCompaction)
        {
            return;
        }

        mNeedsCompaction = false;
        var kept = 0;
        for (var i = 0; i < mActive.Count; i++)
        {
            var node = mActive[i];
            if (IsFree(node))
            {
                mActive[kept++] = node;
            }
            else if (!node.IsAlive && node.Owner is null && !node.IsPooled)
            {
                node.Recycle();
            }
        }

        mActive.RemoveRange(kept, mActive.Count - kept);
    }
}
