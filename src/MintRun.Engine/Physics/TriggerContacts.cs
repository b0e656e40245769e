using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// The trigger contacts that last from step to step, and the ones begun in the current step until
/// they are told. A pair ends when its colliders stop overlapping or either leaves the physics world.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<ContactPair> mPairs = new(1024);
    private readonly HashSet<long> mKeys = new(1024);
    private readonly List<ContactPair> mBegun = new(256);

    /// <summary>A pair counts when at least one side is a trigger and the shapes overlap.</summary>
    public static bool Touching(ColliderProxy a, ColliderProxy b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
        {
            return false;
        }

        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        return !JBoundingBox.Disjoint(in boxA, in boxB) && ShapeOverlap.Test(a.Shape, b.Shape);
    }

    public bool Contains(ColliderProxy a, ColliderProxy b) => mKeys.Contains(ContactPair.KeyOf(a, b));

    public void Begin(ColliderProxy a, ColliderProxy b)
    {
        var pair = ContactPair.Of(a, b);
        mPairs.Add(pair);
        mKeys.Add(pair.Key);
        mBegun.Add(pair);
    }

    /// <summary>Drops pairs that lost a side, and re-tests the pairs with a side checked in <paramref name="pass"/>.</summary>
    public void EndFinished(int pass)
    {
        for (var i = mPairs.Count - 1; i >= 0; i--)
        {
            var pair = mPairs[i];
            var retest = pair.A.IsCheckedIn(pass) || pair.B.IsCheckedIn(pass);
            if (pair.IsCurrent && (!retest || Touching(pair.A, pair.B)))
            {
                continue;
            }

            mKeys.Remove(pair.Key);
            mPairs[i] = mPairs[^1];
            mPairs.RemoveAt(mPairs.Count - 1);
        }
    }

    /// <summary>
    /// Tells the contacts begun this step, ordered by the colliders' creation order: every behaviour on
    /// the first side's object (enabled or not, in component order), then every behaviour on the
    /// other's. Each side is told only while both colliders are still enabled on active objects, since
    /// a handler may have switched one off.
    /// </summary>
    public void TellBegun()
    {
        mBegun.Sort(ContactPair.CreationOrder);
        try
        {
            foreach (var pair in mBegun)
            {
                TellSide(pair, pair.A.Owner, pair.B.Owner);
                TellSide(pair, pair.B.Owner, pair.A.Owner);
            }
        }
        finally
        {
            mBegun.Clear();
        }
    }

    private static void TellSide(in ContactPair pair, Collider self, Collider other)
    {
        if (!pair.IsCurrent)
        {
            return;
        }

        var components = self.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false } behaviour)
            {
                behaviour.CallOnTriggerEnter(other);
            }
        }
    }
}
