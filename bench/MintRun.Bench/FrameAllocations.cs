using System.Globalization;
using System.Text;
using MintRun.Game.Autoplay;

namespace MintRun.Bench;

/// <summary>
/// Where a run's allocations fell: the bytes and frames by the bot's phase, and the frames that
/// allocated most (the frame's number, the level being played and the phase), so that a byte left in
/// play can be found again by running the same seed to that frame.
/// </summary>
public sealed class FrameAllocations
{
    private const int WORST_SHOWN = 8;

    private readonly long[] mBytesByPhase = new long[Enum.GetValues<BotPhase>().Length];
    private readonly int[] mFramesByPhase = new int[Enum.GetValues<BotPhase>().Length];
    private readonly List<(int Frame, int Level, BotPhase Phase, long Bytes)> mWorst = new(WORST_SHOWN + 1);

    public int AllocatingFrames { get; private set; }

    public long Bytes { get; private set; }

    public void Add(int frame, int level, BotPhase phase, long bytes)
    {
        if (bytes <= 0)
        {
            return;
        }

        AllocatingFrames++;
        Bytes += bytes;
        mBytesByPhase[(int)phase] += bytes;
        mFramesByPhase[(int)phase]++;
        if (mWorst.Count == WORST_SHOWN && bytes <= mWorst[^1].Bytes)
        {
            return;
        }

        var at = mWorst.FindIndex(worst => worst.Bytes < bytes);
        mWorst.Insert(at < 0 ? mWorst.Count : at, (frame, level, phase, bytes));
        if (mWorst.Count > WORST_SHOWN)
        {
            mWorst.RemoveAt(WORST_SHOWN);
        }
    }

    /// <summary>One line: "allocatingFrames=N byPhase=Run:B/F,… worst=frame@level/phase:B,…" (nothing after N when no frame allocated).</summary>
    public string Describe()
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"allocatingFrames={AllocatingFrames}");
        if (AllocatingFrames == 0)
        {
            return line.ToString();
        }

        line.Append(" byPhase=");
        var separator = "";
        foreach (var phase in Enum.GetValues<BotPhase>())
        {
            if (mFramesByPhase[(int)phase] > 0)
            {
                line.Append(CultureInfo.InvariantCulture, $"{separator}{phase}:{mBytesByPhase[(int)phase]}B/{mFramesByPhase[(int)phase]}");
                separator = ",";
            }
        }

        line.Append(" worst=");
        separator = "";
        foreach (var (frame, level, phase, bytes) in mWorst)
        {
            line.Append(CultureInfo.InvariantCulture, $"{separator}{frame}@{level}/{phase}:{bytes}B");
            separator = ",";
        }

        return line.ToString();
    }
}
