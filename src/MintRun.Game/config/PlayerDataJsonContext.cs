using System.Text.Json.Serialization;

namespace MintRun.Game.Config;

/// <summary>
/// The compiled JSON form of the player record: keys are the property names in declaration order,
/// enumerations their int values, numbers read strictly (a string or fraction where an int belongs
/// makes the text unreadable), unknown keys ignored.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Default)]
[JsonSerializable(typeof(PlayerData))]
internal sealed partial class PlayerDataJsonContext : JsonSerializerContext;
