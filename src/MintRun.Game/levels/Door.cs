namespace MintRun.Game.Levels;

/// <summary>A gate across the track; only the members the machine and its cells use exist so far.</summary>
public class Door : Interactable
{
    public GateType Type;

    /// <summary>True once the gate's price is paid (the gate is open).</summary>
    public bool CanInteract { get; set; }

    /// <summary>One payment from a stamp: damage while closed, value once open.</summary>
    public virtual void UpdateValue(int effect, int endValue)
    {
    }

    /// <summary>The machine drove into the gate.</summary>
    public virtual void Interacted()
    {
    }
}
