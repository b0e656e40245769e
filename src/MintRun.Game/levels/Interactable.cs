using MintRun.Game.Core;

namespace MintRun.Game.Levels;

/// <summary>Something on the track that its owner prepares each time it is shown; only the base the gates and level-end steps need exists so far.</summary>
public class Interactable : CustomBehaviour
{
    public virtual void Activate()
    {
    }
}
