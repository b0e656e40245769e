using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Bench;

/// <summary>The press at its biggest for the benchmarks, and the bill values a press raises, kept to put back.</summary>
internal sealed class BenchPress
{
    private readonly List<MoneyObject> mBills = new();
    private readonly List<int> mValues = new();

    /// <summary>Six length parts of five width parts each: 42 pressing points.</summary>
    public static void Grow(Machine machine)
    {
        for (var i = 0; i < PlayerRigBuilder.LENGTH_PART_COUNT - 1; i++)
        {
            machine.EvolveLength();
        }

        machine.EvolveWidth(PlayerRigBuilder.LENGTH_PART_COUNT * 5);
    }

    public int Count => mBills.Count;

    /// <summary>Remembers the bills in <paramref name="bills"/> and their values now.</summary>
    public void Keep(List<MoneyObject> bills)
    {
        mBills.AddRange(bills);
        foreach (var bill in bills)
        {
            mValues.Add(bill.Value);
        }
    }

    /// <summary>Puts every kept bill back to its remembered value.</summary>
    public void Restore()
    {
        for (var i = 0; i < mBills.Count; i++)
        {
            mBills[i].Value = mValues[i];
        }
    }
}
