namespace MintRun.Engine.Physics;

/// <summary>
/// The lists of the column squares of every space of a physics world: a square that empties gives its
/// list back, and the next square made, in any space, takes it, so colliders reaching ground that no
/// collider of their space covered before (a level's block used for the first time) allocate nothing.
/// </summary>
internal sealed class SquareLists
{
    // Bills piling up where a stamp lands put up to 17 colliders in one square: room for twice that, so such a pile never grows a list in play.
    private const int SquareCapacity = 32;
    private const int FreeCapacity = 4096;

    private readonly Stack<List<ColliderProxy>> mFree = new(FreeCapacity);
    private int mMade;

    public List<ColliderProxy> Rent()
    {
        if (mFree.TryPop(out var square))
        {
            return square;
        }

        mMade++;
        return new List<ColliderProxy>(SquareCapacity);
    }

    /// <summary>Makes lists ahead of need (at load) until <paramref name="count"/> are made, so that many squares in use at once cost no allocation in play.</summary>
    public void Reserve(int count)
    {
        // Every list made may come back at once.
        mFree.EnsureCapacity(count);
        for (; mMade < count; mMade++)
        {
            mFree.Push(new List<ColliderProxy>(SquareCapacity));
        }
    }

    /// <summary>Takes back an empty square's list.</summary>
    public void Return(List<ColliderProxy> square) => mFree.Push(square);
}
