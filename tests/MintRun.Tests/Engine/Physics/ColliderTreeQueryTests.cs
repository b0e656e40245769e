/*
 * Holds ColliderTrees against a plain DynamicTree from Jitter2: a box query must return the same
 * colliders in the same order. Both sides get their own proxies with equal boxes, kept in two
 * lists where the same index means the same box. The tests add and remove on both sides, then
 * AssertSameAnswers runs random queries and compares the results as list indices. Seeds are fixed,
 * so a failure can be repeated.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class ColliderTreeQueryTests
{
    [Fact]
    public void A_box_query_finds_what_the_trees_own_query_finds_in_the_same_order()
    {
        var random = new Random(11);
        var trees = new ColliderTrees();
        // The filter turns down any pair put to it; this tree is used for box queries only.
        var reference = new DynamicTree(static (_, _) => false);
        var ours = new List<ColliderProxy>();
        var theirs = new List<ColliderProxy>();
        for (var i = 0; i < 600; i++)
        {
            var box = RandomBox(random, 40f, 3f);
            // No collider is needed, since only the box is compared. The two sides get separate
            // proxies, so neither tree works on an object held by the other.
            ours.Add(new ColliderProxy(null!) { TreeBox = box });
            theirs.Add(new ColliderProxy(null!) { TreeBox = box });
            trees.Add(ours[i]);
            reference.AddProxy(theirs[i], active: false);
        }

        // Taking some out leaves freed nodes behind and reshapes the tree.
        for (var i = 0; i < 600; i += 3)
        {
            // The removed proxies stay in both lists, so the indices of the 400 left still match.
            trees.Remove(ours[i]);
            reference.RemoveProxy(theirs[i]);
        }

        AssertSameAnswers(random, 6f, trees, ours, reference, theirs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colliders_put_into_trees_that_lost_most_of_theirs_are_placed_as_if_the_rest_were_put_in_afresh(bool stepBetween)
    {
        var random = new Random(5);
        var trees = new ColliderTrees();
        var first = Proxies(random, 400);
        first.ForEach(trees.Add);

        // Nine in ten go (a level put away), then others come (the next level), with or without a step between.
        var kept = first.Where((_, i) => i % 10 == 0).ToList();
        // Of 400 proxies 40 are kept and 360 removed.
        first.Except(kept).ToList().ForEach(trees.Remove);
        if (stepBetween)
        {
            trees.RebuildIfThinned();
        }

        // The kept ones come first and the new ones after. The reference is filled in this order,
        // and the order of insertion shapes the tree and so the order of its answers.
        var ours = kept.Concat(Proxies(random, 200)).ToList();
        ours.Skip(kept.Count).ToList().ForEach(trees.Add);

        var fresh = new DynamicTree(static (_, _) => false);
        // The list is made at once: a lazy query would create new proxies each time it was read,
        // and the one removed below would not be the one added.
        var theirs = ours.Select(proxy => new ColliderProxy(null!) { TreeBox = proxy.TreeBox }).ToList();
        theirs.ForEach(copy => fresh.AddProxy(copy, active: false));

        // The rebuilt tree still knows where each leaf is: one taken out is gone from every answer.
        trees.Remove(ours[0]);
        fresh.RemoveProxy(theirs[0]);

        AssertSameAnswers(random, 8f, trees, ours, fresh, theirs);
    }

    private static List<ColliderProxy> Proxies(Random random, int count) =>
        Enumerable.Range(0, count).Select(_ => new ColliderProxy(null!) { TreeBox = RandomBox(random, 40f, 3f) }).ToList();

    /// <summary>Random box queries find the same colliders in the same order in both, each by its place in its list.</summary>
    private static void AssertSameAnswers(Random random, float size, ColliderTrees trees, List<ColliderProxy> ours, DynamicTree reference, List<ColliderProxy> theirs)
    {
        var found = new List<ColliderProxy>();
        var expected = new List<IDynamicTreeProxy>();
        for (var query = 0; query < 300; query++)
        {
            var box = RandomBox(random, 40f, size);
            trees.QueryBox(box, found);
            reference.Query(expected, box);
            // Comparing sequences of indices checks the order too. A proxy missing from its list
            // would show up as -1.
            Assert.Equal(expected.Select(proxy => theirs.IndexOf((ColliderProxy)proxy)), found.Select(proxy => ours.IndexOf(proxy)));
            found.Clear();
            expected.Clear();
        }
    }

    private static JBoundingBox RandomBox(Random random, float spread, float size)
    {
        // Sizes are never negative, so the maximum corner is not below the minimum one.
        var min = new JVector(Next(random, spread), Next(random, spread), Next(random, spread));
        return new JBoundingBox(min, min + new JVector(Next(random, size), Next(random, size), Next(random, size)));
    }

    private static float Next(Random random, float range) => (float)(random.NextDouble() * range);
}
