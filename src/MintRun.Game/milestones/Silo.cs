using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Milestones;

/// <summary>The milestone's money silo: its visible stages grow with the silo level.</summary>
public class Silo : CustomBehaviour
{
    /// <summary>The stages in order; level L shows the first L.</summary>
    public List<GameObject> Levels = new();

    public void SetLevel(int Level)
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            Levels[i].SetActive(i <= Level - 1);
        }
    }
}
