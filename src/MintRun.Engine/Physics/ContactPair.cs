namespace MintRun.Engine.Physics;

/// <summary>
/// Two registered colliders in trigger contact. <see cref="A"/> is the one created first; it is the
/// side told first. The registration numbers tell whether both are still the registrations that met.
/// </summary>
internal readonly struct ContactPair
{
    private readonly int mRegistrationA;
    private readonly int mRegistrationB;

    private ContactPair(ColliderProxy first, ColliderProxy second)
    {
        A = first;
        B = second;
        mRegistrationA = first.RegistrationId;
        mRegistrationB = second.RegistrationId;
        Key = KeyOf(first, second);
    }

    /// <summary>Orders by the creation order of the first side, then of the second (one cached delegate, so sorting allocates nothing).</summary>
    public static Comparison<ContactPair> CreationOrder { get; } = CompareCreationOrder;

    public ColliderProxy A { get; }

    public ColliderProxy B { get; }

    public long Key { get; }

    /// <summary>Both colliders are still enabled on active objects, in the registration that made the contact.</summary>
    public bool IsCurrent => A.RegistrationId == mRegistrationA && B.RegistrationId == mRegistrationB;

    public static ContactPair Of(ColliderProxy one, ColliderProxy other) =>
        one.Owner.CreationOrder < other.Owner.CreationOrder ? new ContactPair(one, other) : new ContactPair(other, one);

    /// <summary>The same key for either order of the two current registrations.</summary>
    public static long KeyOf(ColliderProxy one, ColliderProxy other)
    {
        var low = Math.Min(one.RegistrationId, other.RegistrationId);
        var high = Math.Max(one.RegistrationId, other.RegistrationId);
        return ((long)low << 32) | (uint)high;
    }

    private static int CompareCreationOrder(ContactPair x, ContactPair y)
    {
        var first = x.A.Owner.CreationOrder.CompareTo(y.A.Owner.CreationOrder);
        return first != 0 ? first : x.B.Owner.CreationOrder.CompareTo(y.B.Owner.CreationOrder);
    }
}
