using MintRun.Game.Core;

namespace MintRun.Game.Input;

/// <summary>Turns presses into touch and swipe events and steers the player.</summary>
public class InputManager : CustomBehaviour
{
}
