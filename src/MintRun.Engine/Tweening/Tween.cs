namespace MintRun.Engine.Tweening;

/// <summary>
/// A handle to a running tween, sequence or delayed call; the fluent setters return the same handle.
/// <para>
/// Tweens are pooled: the handle holds the pooled node and the node's version when the handle was
/// made. Killing a tween (by hand, by auto-kill on completion, or because its target was destroyed)
/// moves the version on, so an old handle kept by game code goes stale: <see cref="IsActive"/> turns
/// false and every call on it does nothing, even after the node has been reused for another tween.
/// <c>default(Tween)</c> is a stale handle too.
/// </para>
/// <para>
/// A tween added to a sequence is driven by the sequence: set it up before adding it; afterwards its
/// own handle changes nothing (it stays active as long as the sequence).
/// </para>
/// </summary>
public readonly struct Tween
{
    private readonly TweenNode? mNode;
    private readonly int mVersion;

    internal Tween(TweenNode node)
    {
        mNode = node;
        mVersion = node.Version;
    }

    /// <summary>False once the tween was killed (or completed with auto-kill).</summary>
    public bool IsActive => Node is not null;

    public bool IsPlaying => Node is { IsPlaying: true };

    /// <summary>True once the tween has reached its end (only seen while alive, i.e. without auto-kill).</summary>
    public bool IsComplete => Node is { IsComplete: true };

    /// <summary>The node when this handle is current, else null.</summary>
    internal TweenNode? Node => mNode is not null && mNode.Version == mVersion ? mNode : null;

    /// <summary>The node when this handle is current and the tween is not driven by a sequence.</summary>
    private TweenNode? Free => Node is { Owner: null } node ? node : null;

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is taken after the wait.</summary>
    public Tween SetDelay(float seconds) => With(static (node, value) => node.Delay = Math.Max(0f, value), seconds);

    public Tween SetEase(Ease ease) => With(static (node, value) => node.Ease = value, ease);

    /// <summary>Plays <paramref name="count"/> times (−1 endless), restarting each loop.</summary>
    public Tween SetLoops(int count) => SetLoops(count, LoopType.Restart);

    public Tween SetLoops(int count, LoopType type) => With(static (node, value) => node.SetLoops(value.count, value.type), (count, type));

    /// <summary>Starts at the given end value and goes to the value current when the tween starts.</summary>
    public Tween From() => With(static (node, _) => node.SetFrom(), 0);

    /// <summary>Treats the given end value as a change from the start value.</summary>
    public Tween SetRelative(bool relative = true) => With(static (node, value) => node.SetRelative(value), relative);

    /// <summary>With auto-kill off the tween stays alive after completing and can be replayed or rewound.</summary>
    public Tween SetAutoKill(bool autoKill) => With(static (node, value) => node.AutoKill = value, autoKill);

    /// <summary>Advances in real time, ignoring the time scale.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true) => With(static (node, value) => node.IgnoreTimeScale = value, ignore);

    /// <summary>The object this tween animates, for <see cref="TweenEngine.KillAll(object, bool)"/> and the destroyed check.</summary>
    public Tween SetTarget(object? target) => With(static (node, value) => node.SetTarget(value), target);

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public Tween OnStart(Action? callback) => With(static (node, value) => node.StartCallback = value, callback);

    /// <summary>Runs after every frame the tween renders.</summary>
    public Tween OnUpdate(Action? callback) => With(static (node, value) => node.UpdateCallback = value, callback);

    /// <summary>Runs when the tween reaches its end.</summary>
    public Tween OnComplete(Action? callback) => With(static (node, value) => node.CompleteCallback = value, callback);

    /// <summary>Runs when the tween is killed, by hand or by auto-kill (not when its target was destroyed).</summary>
    public Tween OnKill(Action? callback) => With(static (node, value) => node.KillCallback = value, callback);

    public Tween Play() => With(static (node, _) => node.Play(), 0);

    public Tween Pause() => With(static (node, _) => node.Pause(), 0);

    public Tween PlayForward() => With(static (node, _) => node.SetDirection(backwards: false), 0);

    /// <summary>Plays back towards the start, where it pauses.</summary>
    public Tween PlayBackwards() => With(static (node, _) => node.SetDirection(backwards: true), 0);

    /// <summary>Goes back to the start (values too, delay included) and plays.</summary>
    public Tween Restart() => With(static (node, _) => node.Restart(), 0);

    /// <summary>Goes back to the start and pauses.</summary>
    public Tween Rewind() => With(static (node, _) => node.Rewind(), 0);

    /// <summary>Jumps to the end, calling OnComplete once; an endless tween ends its current loop.</summary>
    public Tween Complete() => With(static (node, _) => node.Complete(), 0);

    /// <summary>Stops the tween for good; with <paramref name="complete"/> the end values are applied and OnComplete runs first (once).</summary>
    public void Kill(bool complete = false) => Free?.Kill(complete);

    private Tween With<TValue>(Action<TweenNode, TValue> change, TValue value)
    {
        if (Free is { } node)
        {
            change(node, value);
        }

        return this;
    }
}
