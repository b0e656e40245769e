using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>Something on the track that its level initializes once and prepares again each time the level is shown.</summary>
public class Interactable : CustomBehaviour
{
    public virtual void Activate()
    {
    }
}
