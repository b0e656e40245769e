using MintRun.Engine;

namespace MintRun.Game.Milestones;

/// <summary>The target places of one volley.</summary>
public sealed class TargetObjects
{
    public List<Transform> Targets = new();
}
