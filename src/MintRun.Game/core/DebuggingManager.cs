namespace MintRun.Game.Core;

/// <summary>The in-game debug options.</summary>
public class DebuggingManager : CustomBehaviour
{
}
