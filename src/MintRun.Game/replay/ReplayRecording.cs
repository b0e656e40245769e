namespace MintRun.Game.Replay;

/// <summary>A recording read back: its header and the bytes of its records. Reading checks the header; the records are checked as they are played.</summary>
public sealed class ReplayRecording
{
    private ReplayRecording(ReplayHeader header, ReadOnlyMemory<byte> records)
    {
        Header = header;
        Records = records;
    }

    public ReplayHeader Header { get; }

    public ReadOnlyMemory<byte> Records { get; }

    /// <summary>Reads a recording from its bytes; throws a <see cref="ReplayFormatException"/> when its header is out of form.</summary>
    public static ReplayRecording Parse(ReadOnlyMemory<byte> bytes)
    {
        var reader = new ReplayReader(bytes);
        var header = ReplayHeader.Read(reader);
        return new ReplayRecording(header, bytes[reader.Position..]);
    }

    /// <summary>Reads a recording file of at most <see cref="ReplayFormat.MaxFileBytes"/>; throws a <see cref="ReplayFormatException"/> or an I/O error.</summary>
    public static ReplayRecording Load(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length > ReplayFormat.MaxFileBytes)
        {
            throw new ReplayFormatException($"the recording is {file.Length} bytes, more than the {ReplayFormat.MaxFileBytes} a recording may have");
        }

        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return Parse(bytes);
    }

    /// <summary>The whole recording with another header: how a recording is edited.</summary>
    public byte[] WithHeader(ReplayHeader header)
    {
        var writer = new ReplayWriter(Records.Length + 4096);
        header.Write(writer);
        writer.WriteBytes(Records.Span);
        return writer.Written.ToArray();
    }
}
