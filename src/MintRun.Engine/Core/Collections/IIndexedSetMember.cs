namespace MintRun.Engine.Collections;

/// <summary>What an <see cref="IndexedSet{T}"/> keeps on each member: one member is in one set at most.</summary>
public interface IIndexedSetMember
{
    /// <summary>The member's place in its set, or -1 while in none; only the set changes it.</summary>
    int IndexInSet { get; set; }
}
