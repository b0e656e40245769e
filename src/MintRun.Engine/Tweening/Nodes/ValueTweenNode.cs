namespace MintRun.Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>, read and written through a
/// <see cref="ValueAccess{T}"/>. It takes its start value when it starts (after its delay); from
/// mode swaps start and end, relative mode adds the given value to the start.
/// </summary>
internal sealed class ValueTweenNode<T, TOps> : TweenNode
    where T : struct
    where TOps : struct, ITweenValueOps<T>
{
    private ValueAccess<T> mAccess;
    private T mGiven;
    private T mStart;
    private T mEnd;
    private T mLoopChange;
    private bool mIsFrom;
    private bool mIsRelative;

    public void Setup(ValueAccess<T> access, T end)
    {
        mAccess = access;
        mGiven = end;
    }

    public override void SetFrom() => mIsFrom = true;

    public override void SetRelative(bool relative) => mIsRelative = relative;

    protected override void Capture()
    {
        var current = mAccess.Read();
        var given = mIsRelative ? TOps.Offset(current, mGiven, 1) : mGiven;
        (mStart, mEnd) = mIsFrom ? (given, current) : (current, given);
        mLoopChange = TOps.Difference(mEnd, mStart);
    }

    protected override void Render(int loop, float local)
    {
        var t = Progress(loop, local);
        var shift = LoopType == LoopType.Incremental ? loop : 0;
        var from = shift == 0 ? mStart : TOps.Offset(mStart, mLoopChange, shift);
        var to = shift == 0 ? mEnd : TOps.Offset(mEnd, mLoopChange, shift);

        // The ends are written as they were taken, so a tween lands exactly on its start and end values.
        mAccess.Write(t == 0f ? from : t == 1f ? to : TOps.Lerp(from, to, t));
    }

    protected override void OnRecycle()
    {
        mAccess = default;
        mIsFrom = false;
        mIsRelative = false;
    }
}
