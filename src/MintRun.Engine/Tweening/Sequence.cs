namespace MintRun.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline. Build it before it first plays
/// (the frame after it is made, or after its delay); adding later throws, and so does adding a tween
/// that already started or sits in another sequence. Play, loops, ease, callbacks and kill go
/// through <see cref="Tween"/> (or the implicit conversion). A stale handle's calls do nothing.
/// <para>
/// Each tween takes its start values the first time the sequence reaches it and keeps them for
/// every replay, so playing backwards or rewinding returns every value exactly to where it began.
/// Callbacks run when the timeline passes them going forwards, never backwards. A sequence's ease
/// is Linear unless set (it reshapes time across each loop); Incremental loops act as Restart on a
/// sequence; an endless tween added to a sequence plays one loop.
/// </para>
/// </summary>
public readonly struct Sequence
{
    internal Sequence(Tween tween) => Tween = tween;

    /// <summary>The sequence as a tween, for playing, looping, easing and killing it.</summary>
    public Tween Tween { get; }

    public static implicit operator Tween(Sequence sequence) => sequence.Tween;

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => With(static (node, value) => node.Append(value), tween.Node);

    /// <summary>Adds <paramref name="tween"/> where the last tween, callback or interval was placed, to run alongside it.</summary>
    public Sequence Join(Tween tween) => With(static (node, value) => node.Join(value), tween.Node);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds from the start.</summary>
    public Sequence Insert(float at, Tween tween) => With(static (node, value) => node.Insert(value.at, value.Node), (at, tween.Node));

    public Sequence AppendCallback(Action callback) => With(static (node, value) => node.AppendCallback(value), callback);

    public Sequence InsertCallback(float at, Action callback) => With(static (node, value) => node.InsertCallback(value.at, value.callback), (at, callback));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds) => With(static (node, value) => node.AppendInterval(value), seconds);

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds) => With(static (node, value) => node.PrependInterval(value), seconds);

    private Sequence With<TValue>(Action<SequenceNode, TValue> change, TValue value)
    {
        if (Tween.Node is SequenceNode node)
        {
            change(node, value);
        }

        return this;
    }
}
