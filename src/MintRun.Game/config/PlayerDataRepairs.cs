namespace MintRun.Game.Config;

/// <summary>What reading a stored player record had to mend, by place in the record ("CoinCount", "IncrementalData[0].Level").</summary>
internal sealed class PlayerDataRepairs
{
    /// <summary>Places that were missing, null or unreadable and took a new record's value.</summary>
    public List<string> Filled { get; } = [];

    /// <summary>True when some place held a value that could not be read at all, so the stored text is worth keeping.</summary>
    public bool HadUnreadable { get; set; }

    /// <summary>Upgrade levels brought into their valid range.</summary>
    public List<string> Clamped { get; } = [];

    /// <summary>Places whose value lay outside its range and took a new record's value.</summary>
    public List<string> Reset { get; } = [];

    /// <summary>Texts cut to the stored length limit.</summary>
    public List<string> Cut { get; } = [];

    /// <summary>Entries of no known character, or repeats of one, that were dropped.</summary>
    public List<string> Dropped { get; } = [];

    public bool Any => Filled.Count > 0 || Reset.Count > 0 || Clamped.Count > 0 || Cut.Count > 0 || Dropped.Count > 0;

    /// <summary>The repairs as one sentence part for the log.</summary>
    public string Describe(int levelLimit, int textLimit)
    {
        var parts = new List<string>(4);
        if (Filled.Count > 0)
        {
            parts.Add($"lacks usable {string.Join(", ", Filled)}; they take the values of a new record");
        }

        if (Reset.Count > 0)
        {
            parts.Add($"holds values outside their range at {string.Join(", ", Reset)}; they take the values of a new record");
        }

        if (Clamped.Count > 0)
        {
            parts.Add($"holds upgrade levels outside 1 to the upgrade's maximum (at most {levelLimit}) at {string.Join(", ", Clamped)}; they were brought into range");
        }

        if (Cut.Count > 0)
        {
            parts.Add($"holds texts longer than {textLimit} characters at {string.Join(", ", Cut)}; they were cut");
        }

        if (Dropped.Count > 0)
        {
            parts.Add($"holds {string.Join(", ", Dropped)} of no known character or repeating one; they were dropped");
        }

        return string.Join("; it ", parts);
    }
}
