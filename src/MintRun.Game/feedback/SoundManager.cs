using MintRun.Game.Core;

namespace MintRun.Game.Feedback;

/// <summary>Plays the game's sounds; can be switched off.</summary>
public class SoundManager : CustomBehaviour
{
}
