using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Milestones;

/// <summary>The parts a chest shows from one level on, and the material its shown parts wear at that level.</summary>
public sealed class ChestLevel
{
    public List<GameObject> LevelParts = new();

    public Material LevelMaterial = null!;
}
