namespace MintRun.Engine.Tweening;

/// <summary>
/// One pooled tween — a value tween, a sequence or a delayed call — and its timeline.
/// <para>
/// Timeline: an optional delay, then <see cref="Loops"/> × <see cref="Duration"/> of play. The
/// position runs from 0 to <see cref="Total"/> and leaves the delay out. The tween starts (takes its
/// start values, calls OnStart) the first time it is rendered, which is when its delay is over.
/// A position on a loop boundary renders the end of the earlier loop, so the last frame of a tween
/// shows its end value.
/// </para>
/// <para>
/// Life: rented from its pool, driven each frame by the engine (or by the sequence that owns it),
/// killed — <see cref="Version"/> moves on, so every handle to it goes stale at once — and returned to
/// its pool at the engine's next compaction. A killed node is never reused before that, so code that
/// runs inside a tween's callbacks can kill and create tweens freely.
/// </para>
/// </summary>
internal abstract class TweenNode
{
    private ITweenTarget? mWatchedTarget;
    private float mDelayElapsed;
    private double mPosition;
    private bool mInUpdateCallback;

    public INodePool Pool { get; init; } = null!;

    public TweenEngine Engine { get; private set; } = null!;

    public int Version { get; private set; }

    public bool IsAlive { get; private set; }

    /// <summary>True while the node sits in its pool, so a compaction never returns it twice.</summary>
    public bool IsPooled { get; private set; }

    /// <summary>The sequence that drives this tween; null for a tween the engine drives itself.</summary>
    public SequenceNode? Owner { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsBackwards { get; private set; }

    public bool IsComplete { get; private set; }

    public float Delay { get; set; }

    public float Duration { get; protected set; }

    /// <summary>Number of loops, at least 1, or −1 for endless.</summary>
    public int Loops { get; private set; }

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; set; }

    public bool AutoKill { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public object? Target { get; private set; }

    public Action? StartCallback { get; set; }

    public Action? UpdateCallback { get; set; }

    public Action? CompleteCallback { get; set; }

    public Action? KillCallback { get; set; }

    /// <summary>Play time of all loops; endless tweens never end, and one without duration plays a single instant.</summary>
    public double Total => Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Length in a sequence's timeline: delay and every loop (a sequenced tween is never endless).</summary>
    public float Span => Delay + (float)Total;

    public void Activate(TweenEngine engine, float duration, Ease ease)
    {
        Engine = engine;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        Loops = 1;
        LoopType = LoopType.Restart;
        AutoKill = true;
        IsAlive = true;
        IsPooled = false;
        IsPlaying = true;
    }

    public void SetTarget(object? target)
    {
        Target = target;
        mWatchedTarget = target as ITweenTarget;
    }

    public void SetLoops(int count, LoopType type)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    /// <summary>From mode: start at the given value and go to the current one (value tweens only).</summary>
    public virtual void SetFrom()
    {
    }

    /// <summary>Relative mode: the given value is a change added to the start value (value tweens only).</summary>
    public virtual void SetRelative(bool relative)
    {
    }

    /// <summary>Hands this tween to <paramref name="owner"/>, which drives it from now on; endless loops become one.</summary>
    public void Nest(SequenceNode owner)
    {
        Owner = owner;
        if (Loops < 0)
        {
            Loops = 1;
        }
    }

    /// <summary>Moves a tween the engine drives by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (IsBackwards)
        {
            AdvanceBackwards(deltaTime);
        }
        else if (!WaitOutDelay(ref deltaTime))
        {
            Seek(mPosition + deltaTime);
        }
    }

    /// <summary>Renders the tween at <paramref name="position"/> of its timeline (delay excluded), starting it first if needed.</summary>
    public void Seek(double position)
    {
        if (LostTarget() || !EnsureStarted())
        {
            return;
        }

        mPosition = Math.Clamp(position, 0d, Total);
        Split(mPosition, out var loop, out var local);
        RenderAndReport(loop, local, mPosition >= Total);
    }

    /// <summary>Renders a sequenced tween at <paramref name="local"/> seconds after its place in the sequence (delay included).</summary>
    public void SeekNested(float local)
    {
        if (!IsStarted && local < Delay)
        {
            return;
        }

        var position = Math.Clamp((double)local - Delay, 0d, Total);
        if (!IsStarted || position != mPosition)
        {
            Seek(position);
        }
    }

    public void Play() => IsPlaying = IsBackwards ? mPosition > 0d : !IsComplete;

    public void Pause() => IsPlaying = false;

    public void SetDirection(bool backwards)
    {
        IsBackwards = backwards;
        Play();
    }

    /// <summary>Back to the start (delay included); the start values are not taken again.</summary>
    public void Restart() => GoToStart(play: true);

    public void Rewind() => GoToStart(play: false);

    /// <summary>Jumps to the end and calls OnComplete once; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!IsAlive || IsComplete)
        {
            return;
        }

        IsBackwards = false;
        Seek(Loops < 0 && Duration > 0f ? EndOfCurrentLoop() : Total);
        if (IsAlive)
        {
            ReachEnd();
        }
    }

    public void Kill(bool complete)
    {
        if (complete)
        {
            Complete();
        }

        Despawn(silent: false);
    }

    /// <summary>Ends this node's life: handles go stale and OnKill runs unless <paramref name="silent"/>.</summary>
    public void Despawn(bool silent)
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        IsPlaying = false;
        Version++;
        Engine.MarkForCompaction();
        OnDespawn(silent);
        if (!silent)
        {
            KillCallback?.Invoke();
        }
    }

    /// <summary>Clears every setting and reference and puts the node back in its pool.</summary>
    public void Recycle()
    {
        OnRecycle();
        mWatchedTarget = null;
        Target = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        Owner = null;
        Delay = 0f;
        mDelayElapsed = 0f;
        mPosition = 0d;
        IgnoreTimeScale = IsStarted = IsBackwards = IsComplete = false;
        IsPooled = true;
        Pool.Return(this);
    }

    /// <summary>Takes the start values, when the tween first plays.</summary>
    protected abstract void Capture();

    /// <summary>Shows the state at <paramref name="local"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void Render(int loop, float local);

    protected virtual void RenderStart() => Render(0, 0f);

    protected virtual void OnDespawn(bool silent)
    {
    }

    protected virtual void OnRecycle()
    {
    }

    /// <summary>Eased progress 0–1 through loop <paramref name="loop"/>; odd yoyo loops run backwards.</summary>
    protected float Progress(int loop, float local)
    {
        var t = Duration > 0f ? local / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        return EaseFunctions.Evaluate(Ease, t);
    }

    private void AdvanceBackwards(float deltaTime)
    {
        if (IsStarted)
        {
            Seek(mPosition - deltaTime);
        }

        if (mPosition <= 0d)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Spends <paramref name="deltaTime"/> on the delay; true while the delay still runs, else the rest is left in it.</summary>
    private bool WaitOutDelay(ref float deltaTime)
    {
        if (mDelayElapsed >= Delay)
        {
            return false;
        }

        mDelayElapsed += deltaTime;
        if (mDelayElapsed < Delay)
        {
            return true;
        }

        deltaTime = mDelayElapsed - Delay;
        mDelayElapsed = Delay;
        return false;
    }

    private bool EnsureStarted()
    {
        if (!IsStarted)
        {
            IsStarted = true;
            mDelayElapsed = Delay;
            Capture();
            StartCallback?.Invoke();
        }

        return IsAlive;
    }

    /// <summary>True (and the tween is killed silently) when the target was destroyed; a sequenced tween just stops writing.</summary>
    private bool LostTarget()
    {
        if (mWatchedTarget is not { IsDestroyed: true })
        {
            return false;
        }

        if (Owner is null)
        {
            Despawn(silent: true);
        }

        return true;
    }

    private void Split(double position, out int loop, out float local)
    {
        if (Duration <= 0f)
        {
            loop = 0;
            local = 0f;
            return;
        }

        loop = Math.Max(0, (int)Math.Ceiling(position / Duration) - 1);
        local = Math.Clamp((float)(position - ((double)loop * Duration)), 0f, Duration);
    }

    private double EndOfCurrentLoop() => Math.Max(Duration, Math.Ceiling(mPosition / Duration) * Duration);

    private void RenderAndReport(int loop, float local, bool atEnd)
    {
        Render(loop, local);
        if (!IsAlive)
        {
            return;
        }

        InvokeUpdateCallback();
        if (!IsAlive)
        {
            return;
        }

        if (atEnd)
        {
            ReachEnd();
        }
        else
        {
            IsComplete = false;
        }
    }

    /// <summary>
    /// Runs OnUpdate, but not inside itself: an OnUpdate that completes its own tween renders the end
    /// without calling itself again.
    /// </summary>
    private void InvokeUpdateCallback()
    {
        if (UpdateCallback is not { } callback || mInUpdateCallback)
        {
            return;
        }

        mInUpdateCallback = true;
        try
        {
            callback();
        }
        finally
        {
            mInUpdateCallback = false;
        }
    }

    private void ReachEnd()
    {
        if (IsComplete)
        {
            return;
        }

        IsComplete = true;
        if (Owner is null)
        {
            IsPlaying = false;
        }

        CompleteCallback?.Invoke();
        if (Owner is null && AutoKill)
        {
            Despawn(silent: false);
        }
    }

    private void GoToStart(bool play)
    {
        if (!IsAlive || LostTarget())
        {
            return;
        }

        mDelayElapsed = 0f;
        IsBackwards = false;
        IsComplete = false;
        IsPlaying = play;
        if (IsStarted)
        {
            mPosition = 0d;
            RenderStart();
        }
    }
}
