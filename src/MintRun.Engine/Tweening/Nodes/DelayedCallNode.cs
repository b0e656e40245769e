namespace MintRun.Engine.Tweening;

/// <summary>A tween without a value: it waits out its delay and calls its OnComplete.</summary>
internal sealed class DelayedCallNode : TweenNode
{
    protected override void Capture()
    {
    }

    protected override void Render(int loop, float local)
    {
    }
}
