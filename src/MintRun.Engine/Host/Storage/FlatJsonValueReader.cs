using System.Text.Json;

namespace MintRun.Engine.Storage;

/// <summary>Converts one member value of a flat JSON object; false when the value is of a kind the file does not hold.</summary>
internal delegate bool FlatJsonValueReader<T>(JsonElement element, out T value);
