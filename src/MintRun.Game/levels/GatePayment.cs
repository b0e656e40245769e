namespace MintRun.Game.Levels;

/// <summary>
/// What a gate has been paid against its price: the money paid (the last payment may overshoot), the
/// price still to pay and the money lines earned. A value: paying gives the next one, so a gate's
/// payments can be followed without a scene.
/// </summary>
public readonly record struct GatePayment
{
    /// <summary>The money bar has ten lines, one for each tenth of the price.</summary>
    public const int LINE_COUNT = 10;

    private GatePayment(int price, int paid, int health)
    {
        Price = price;
        Paid = paid;
        Health = health;
    }

    /// <summary>The full price.</summary>
    public int Price { get; }

    /// <summary>The money paid so far; the last payment may go past the price.</summary>
    public int Paid { get; }

    /// <summary>The price still to pay; 0 once open.</summary>
    public int Health { get; }

    /// <summary>True once the price is paid; a gate that costs nothing is open from the start.</summary>
    public bool IsOpen => Health <= 0;

    /// <summary>The part of the price paid off, as the health label counts it.</summary>
    public int PaidOff => Price - Health;

    /// <summary>The share of the price paid, 1 for a gate that costs nothing.</summary>
    public float Share => Price <= 0 ? 1f : (float)Paid / Price;

    /// <summary>The money lines earned: a line for each whole tenth of the price paid, at most ten.</summary>
    public int Lines => Math.Min((int)MathF.Floor(Share * LINE_COUNT), LINE_COUNT);

    /// <summary>Nothing paid yet against <paramref name="price"/>.</summary>
    public static GatePayment For(int price) => new(price, 0, Math.Max(price, 0));

    /// <summary>
    /// The price of a gate of <paramref name="hardness"/> on a level whose gates cost
    /// <paramref name="baseValue"/>, grown by <paramref name="growth"/> for each of
    /// <paramref name="passes"/> passes through the recurring level order, rounded half to even.
    /// </summary>
    public static int PriceFor(float hardness, int baseValue, float growth, int passes) =>
        (int)MathF.Round(hardness * baseValue * MathF.Pow(growth, passes), MidpointRounding.ToEven);

    /// <summary><paramref name="amount"/> paid: the price still to pay falls by it, to 0 when the gate opens.</summary>
    public GatePayment Pay(int amount) => new(Price, Paid + amount, Math.Max(Health - amount, 0));
}
