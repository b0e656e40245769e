using MintRun.Engine.Collections;

namespace MintRun.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline, played as a single tween.
/// <para>
/// Rendering moves a cursor along the timeline. Moving forwards it renders the tweens the move
/// touches in order of their start and calls the callbacks it passes; moving backwards it renders
/// them in the reverse order, so the earliest tween of a value writes last and every value returns
/// exactly to the start it took. Callbacks run only while the timeline moves forwards. A tween in
/// the sequence takes its start values the first time the cursor reaches it, and keeps them for
/// every replay.
/// </para>
/// <para>
/// Loops: Restart rewinds to the start (without callbacks) and plays again; Yoyo plays the timeline
/// backwards on odd loops; Incremental acts as Restart. The sequence's ease (Linear unless set)
/// reshapes time across each loop. It can be changed only until it first plays.
/// </para>
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    // Sized for the common sequences (a bill's flight has twelve entries), so a pooled sequence rarely grows.
    private readonly List<SequenceEntry> mEntries = new(16);
    private float mLastInsertAt;
    private int mRenderedLoop;
    private float mRenderedAt;
    private bool mStartCallbacksDue;

    /// <summary>Places <paramref name="tween"/> at <paramref name="at"/> seconds; a stale handle's null node is ignored.</summary>
    public void Insert(float at, TweenNode? tween)
    {
        if (tween is null)
        {
            return;
        }

        EnsureEditable();
        if (tween == this || !tween.IsAlive || tween.Owner is not null || tween.IsStarted || tween.Engine != Engine)
        {
            throw new InvalidOperationException("only a tween of the same engine that has not started and is in no sequence can join a sequence");
        }

        tween.Nest(this);
        at = Math.Max(0f, at);
        Add(new SequenceEntry(at, at + tween.Span, tween, null));
        Engine.MarkForCompaction();
    }

    public void Append(TweenNode? tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> where the last tween, callback or interval was placed.</summary>
    public void Join(TweenNode? tween) => Insert(mLastInsertAt, tween);

    public void InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        at = Math.Max(0f, at);
        Add(new SequenceEntry(at, at, null, callback));
    }

    public void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public void AppendInterval(float seconds)
    {
        EnsureEditable();
        mLastInsertAt = Duration;
        Duration += Math.Max(0f, seconds);
    }

    public void PrependInterval(float seconds)
    {
        EnsureEditable();
        var shift = Math.Max(0f, seconds);
        for (var i = 0; i < mEntries.Count; i++)
        {
            var entry = mEntries[i];
            mEntries[i] = entry with { Start = entry.Start + shift, End = entry.End + shift };
        }

        mLastInsertAt += shift;
        Duration += shift;
    }

    protected override void Capture()
    {
        SortEntriesByStart();
        mRenderedLoop = 0;
        mRenderedAt = 0f;
        mStartCallbacksDue = true;
    }

    protected override void Render(int loop, float local)
    {
        while (mRenderedLoop < loop && IsAlive)
        {
            MoveTo(TimelineAt(mRenderedLoop, Duration), fireCallbacks: true);
            mRenderedLoop++;
            MoveTo(TimelineAt(mRenderedLoop, 0f), fireCallbacks: false);
        }

        while (mRenderedLoop > loop && IsAlive)
        {
            MoveTo(TimelineAt(mRenderedLoop, 0f), fireCallbacks: true);
            mRenderedLoop--;
            MoveTo(TimelineAt(mRenderedLoop, Duration), fireCallbacks: false);
        }

        if (IsAlive)
        {
            MoveTo(TimelineAt(loop, local), fireCallbacks: true);
        }
    }

    protected override void RenderStart()
    {
        MoveTo(0f, fireCallbacks: false);
        mRenderedLoop = 0;
        mStartCallbacksDue = true;
    }

    protected override void OnDespawn(bool silent)
    {
        foreach (var entry in mEntries)
        {
            entry.Tween?.Despawn(silent);
        }
    }

    protected override void OnRecycle()
    {
        foreach (var entry in mEntries)
        {
            entry.Tween?.Recycle();
        }

        mEntries.Clear();
        mLastInsertAt = 0f;
        mRenderedLoop = 0;
        mRenderedAt = 0f;
        mStartCallbacksDue = false;
    }

    private void EnsureEditable()
    {
        if (IsStarted || Owner is not null)
        {
            throw new InvalidOperationException("a sequence cannot change once it has started playing or sits in another sequence");
        }
    }

    private void Add(SequenceEntry entry)
    {
        mEntries.Add(entry);
        mLastInsertAt = entry.Start;
        Duration = Math.Max(Duration, entry.End);
    }

    /// <summary>Entries that start together keep the order they were added in.</summary>
    private void SortEntriesByStart() => InsertionSort.ByKey(mEntries, static entry => entry.Start);

    private float TimelineAt(int loop, float local) => Math.Clamp(Duration * Progress(loop, local), 0f, Duration);

    private void MoveTo(float to, bool fireCallbacks)
    {
        var from = mRenderedAt;
        mRenderedAt = to;
        if (to >= from)
        {
            MoveForward(from, to, fireCallbacks);
        }
        else
        {
            MoveBackward(from, to);
        }
    }

    private void MoveForward(float from, float to, bool fireCallbacks)
    {
        // Callbacks at the very start run once each time a forward pass leaves the start.
        var includeFrom = fireCallbacks && mStartCallbacksDue;
        if (fireCallbacks)
        {
            mStartCallbacksDue = false;
        }

        for (var i = 0; i < mEntries.Count && IsAlive; i++)
        {
            var entry = mEntries[i];
            if (entry.Tween is { } tween)
            {
                if (entry.Start <= to && entry.End >= from)
                {
                    tween.SeekNested(to - entry.Start);
                }
            }
            else if (fireCallbacks && entry.Start <= to && (entry.Start > from || (includeFrom && entry.Start == from)))
            {
                entry.Callback!();
            }
        }
    }

    private void MoveBackward(float from, float to)
    {
        for (var i = mEntries.Count - 1; i >= 0 && IsAlive; i--)
        {
            var entry = mEntries[i];
            if (entry.Tween is { } tween && entry.Start <= from && entry.End >= to)
            {
                tween.SeekNested(to - entry.Start);
            }
        }

        if (to <= 0f)
        {
            mStartCallbacksDue = true;
        }
    }
}

/// <summary>A tween or a callback placed at <see cref="Start"/> seconds in a sequence's timeline.</summary>
internal readonly record struct SequenceEntry(float Start, float End, TweenNode? Tween, Action? Callback);
