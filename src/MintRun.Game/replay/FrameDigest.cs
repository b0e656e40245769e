using System.Globalization;
using System.Numerics;
using System.Text;
using MintRun.Game.Core;

namespace MintRun.Game.Replay;

/// <summary>
/// A small summary of the run's state after a frame: the player's position, the machine's money, the
/// player's coins and level number, and how many numbers the random source has drawn. Two runs that
/// agree on it at every digest almost surely agree everywhere; where they do not, it says what differs.
/// </summary>
public readonly record struct FrameDigest(long Frame, Vector3 PlayerPosition, long MachineMoney, long Coins, int Level, long RandomDraws)
{
    public static FrameDigest Take(GameManager game, long frame)
    {
        var player = game.PlayerManager.CurrentPlayer;
        return new FrameDigest(
            frame,
            player.Transform.Position,
            player.Machine.TotalMoney,
            game.PlayerManager.GetTotalCoinCount(),
            game.PlayerManager.GetLevelNumber(),
            game.World.Random.Draws);
    }

    /// <summary>Writes the digest; floats against <paramref name="previous"/> (the digest written before), so a still player costs a byte an axis.</summary>
    public void Write(ReplayWriter writer, in FrameDigest previous)
    {
        writer.WriteVarint((ulong)Frame);
        writer.WriteChangedFloat(PlayerPosition.X, previous.PlayerPosition.X);
        writer.WriteChangedFloat(PlayerPosition.Y, previous.PlayerPosition.Y);
        writer.WriteChangedFloat(PlayerPosition.Z, previous.PlayerPosition.Z);
        writer.WriteSigned(MachineMoney);
        writer.WriteSigned(Coins);
        writer.WriteSigned(Level);
        writer.WriteVarint((ulong)RandomDraws);
    }

    public static FrameDigest Read(ReplayReader reader, in FrameDigest previous) => new(
        (long)reader.ReadVarint(),
        new Vector3(
            reader.ReadChangedFloat(previous.PlayerPosition.X),
            reader.ReadChangedFloat(previous.PlayerPosition.Y),
            reader.ReadChangedFloat(previous.PlayerPosition.Z)),
        reader.ReadSigned(),
        reader.ReadSigned(),
        reader.ReadInt("the level"),
        (long)reader.ReadVarint());

    /// <summary>What differs between this (the replay's) digest and the recorded one, as "name value where the recording has value" parts.</summary>
    public string DescribeDifferences(in FrameDigest recorded)
    {
        var parts = new StringBuilder();
        Compare(parts, "player position", Text(PlayerPosition), Text(recorded.PlayerPosition));
        Compare(parts, "machine money", Text(MachineMoney), Text(recorded.MachineMoney));
        Compare(parts, "coins", Text(Coins), Text(recorded.Coins));
        Compare(parts, "level", Text(Level), Text(recorded.Level));
        Compare(parts, "random draws", Text(RandomDraws), Text(recorded.RandomDraws));
        return parts.ToString();
    }

    /// <summary>Equal in every field, floats bit for bit.</summary>
    public bool Matches(in FrameDigest other) =>
        Frame == other.Frame && SameBits(PlayerPosition.X, other.PlayerPosition.X) && SameBits(PlayerPosition.Y, other.PlayerPosition.Y)
        && SameBits(PlayerPosition.Z, other.PlayerPosition.Z) && MachineMoney == other.MachineMoney && Coins == other.Coins
        && Level == other.Level && RandomDraws == other.RandomDraws;

    private static bool SameBits(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static void Compare(StringBuilder parts, string name, string value, string recorded)
    {
        if (value == recorded)
        {
            return;
        }

        parts.Append(parts.Length == 0 ? string.Empty : "; ").Append(name).Append(' ').Append(value).Append(" where the recording has ").Append(recorded);
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(Vector3 value) => string.Create(CultureInfo.InvariantCulture, $"({value.X:R}, {value.Y:R}, {value.Z:R})");
}
