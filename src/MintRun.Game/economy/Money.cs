namespace MintRun.Game.Economy;

/// <summary>Money arithmetic that saturates at the int limits instead of wrapping around, so a huge amount never turns negative.</summary>
public static class Money
{
    public static int Add(int amount, int change) => Saturate((long)amount + change);

    public static int Subtract(int amount, int change) => Saturate((long)amount - change);

    public static int Multiply(int amount, int factor) => Saturate((long)amount * factor);

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
