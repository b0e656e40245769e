namespace MintRun.Engine.Tweening;

/// <summary>Where a finished tween node goes back to for reuse.</summary>
internal interface INodePool
{
    void Return(TweenNode node);
}

/// <summary>Free tween nodes of one kind; a node lives in exactly one pool for its whole life.</summary>
internal sealed class NodePool<TNode> : INodePool
    where TNode : TweenNode, new()
{
    private readonly Stack<TNode> mFree = new();

    public TNode Rent() => mFree.Count > 0 ? mFree.Pop() : new TNode { Pool = this };

    public void Return(TweenNode node) => mFree.Push((TNode)node);

    /// <summary>Makes nodes until at least <paramref name="count"/> wait, so renting that many later builds none.</summary>
    public void Reserve(int count)
    {
        while (mFree.Count < count)
        {
            mFree.Push(new TNode { Pool = this });
        }
    }
}
