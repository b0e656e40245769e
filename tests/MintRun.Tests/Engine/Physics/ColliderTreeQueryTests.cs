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
        var reference = new DynamicTree(static (_, _) => false);
        var ours = new List<ColliderProxy>();
        var theirs = new List<ColliderProxy>();
        for (var i = 0; i < 600; i++)
        {
            var box = RandomBox(random, 40f, 3f);
            ours.Add(new ColliderProxy(null!) { TreeBox = box });
            theirs.Add(new ColliderProxy(null!) { TreeBox = box });
            trees.Add(ours[i]);
            reference.AddProxy(theirs[i], active: false);
        }

        // Taking some out leaves freed nodes behind and reshapes the tree.
        for (var i = 0; i < 600; i += 3)
        {
            trees.Remove(ours[i]);
            reference.RemoveProxy(theirs[i]);
        }

        var found = new List<ColliderProxy>();
        var expected = new List<IDynamicTreeProxy>();
        for (var query = 0; query < 300; query++)
        {
            var box = RandomBox(random, 40f, 6f);
            trees.QueryBox(box, found);
            reference.Query(expected, box);
            Assert.Equal(expected.Select(proxy => theirs.IndexOf((ColliderProxy)proxy)), found.Select(proxy => ours.IndexOf(proxy)));
            found.Clear();
            expected.Clear();
        }
    }

    private static JBoundingBox RandomBox(Random random, float spread, float size)
    {
        var min = new JVector(Next(random, spread), Next(random, spread), Next(random, spread));
        return new JBoundingBox(min, min + new JVector(Next(random, size), Next(random, size), Next(random, size)));
    }

    private static float Next(Random random, float range) => (float)(random.NextDouble() * range);
}
