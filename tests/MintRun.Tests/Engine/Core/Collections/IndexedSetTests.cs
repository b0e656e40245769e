/*
 * Checks a set whose members store their own position, so that adding twice, removing, and
 * removing an outsider all keep index and member in step.
 */
using MintRun.Engine.Collections;

namespace MintRun.Tests.Collections;

public class IndexedSetTests
{
    [Fact]
    public void AddingTwiceKeepsOneEntry()
    {
        var set = new IndexedSet<Member>(4);
        var member = new Member();

        set.Add(member);
        set.Add(member);

        Assert.Equal(1, set.Count);
        Assert.Equal(0, member.IndexInSet);
    }

    [Fact]
    public void RemovingMovesTheLastMemberIntoTheGap()
    {
        var set = new IndexedSet<Member>(4);
        var first = new Member();
        var second = new Member();
        var third = new Member();
        set.Add(first);
        set.Add(second);
        set.Add(third);

        // The third member moves from index 2 to 0 and the second stays at 1, so removal does not
        // keep order.
        set.Remove(first);

        Assert.Equal(2, set.Count);
        Assert.Same(third, set[0]);
        Assert.Equal(0, third.IndexInSet);
        Assert.Equal(-1, first.IndexInSet);
    }

    [Fact]
    public void RemovingAnOutsiderChangesNothing()
    {
        var set = new IndexedSet<Member>(4);
        var member = new Member();
        set.Add(member);

        set.Remove(new Member());

        Assert.Equal(1, set.Count);
        Assert.Same(member, set[0]);
    }

    private sealed class Member : IIndexedSetMember
    {
        /// <summary>
        /// The set writes this value; -1 means not in a set, so a new member must start with it.
        /// </summary>
        public int IndexInSet { get; set; } = -1;
    }
}
