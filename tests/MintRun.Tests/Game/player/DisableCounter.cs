using MintRun.Engine;

namespace MintRun.Tests.Players;

/// <summary>Counts how often its object is switched off.</summary>
public sealed class DisableCounter : Behaviour
{
    public int Disables { get; private set; }

    protected override void OnDisable() => Disables++;
}
