namespace MintRun.Engine.Tweening;

/// <summary>Where a finished tween node goes back to for reuse.</summary>
internal interface INodePool
{
    void Return(TweenNode node);
}
