using MintRun.Game.Core;

namespace MintRun.Game.Feedback;

/// <summary>Sends haptic pulses; can be switched off.</summary>
public class VibrationsManager : CustomBehaviour
{
}
