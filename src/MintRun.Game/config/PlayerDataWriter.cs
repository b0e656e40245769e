using System.Buffers;
using System.Text.Json;

namespace MintRun.Game.Config;

/// <summary>
/// Writes the player record as the JSON text of <see cref="PlayerDataJson.Write(PlayerData)"/>, in UTF-8,
/// into a buffer it keeps and reuses with its JSON writer, so a save in play makes no string.
/// </summary>
internal sealed class PlayerDataWriter
{
    private const int INITIAL_BYTES = 8 * 1024;

    private readonly ArrayBufferWriter<byte> mBuffer = new(INITIAL_BYTES);
    private readonly Utf8JsonWriter mWriter;

    public PlayerDataWriter() => mWriter = new Utf8JsonWriter(mBuffer, PlayerDataJson.NewWriterOptions());

    /// <summary>The record's JSON; valid until the next write.</summary>
    public ReadOnlySpan<byte> Write(PlayerData record)
    {
        mBuffer.ResetWrittenCount();
        mWriter.Reset(mBuffer);
        PlayerDataJson.Write(record, mWriter);
        return mBuffer.WrittenSpan;
    }
}
