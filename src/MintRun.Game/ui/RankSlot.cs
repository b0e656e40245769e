using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>One row of the ranking: its transform, the name and coin labels, and the highlight of the player's row.</summary>
public sealed record RankSlot(Transform Transform, Label Name, Label Coin, GameObject PlayerBg);
