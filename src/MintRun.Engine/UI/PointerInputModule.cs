namespace MintRun.Engine.UI;

/// <summary>Feeds pointer and keyboard input to the event system.</summary>
public class PointerInputModule : Behaviour
{
}
