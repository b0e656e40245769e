using MintRun.Game.Levels;

namespace MintRun.Game.LevelEnds;

/// <summary>One multiplier step of the level end; only the calls the machine and its cells make exist so far.</summary>
public class LevelEndStep : Interactable
{
    /// <summary>Changes the wall's health by <paramref name="amount"/> (negative to damage it).</summary>
    public virtual void UpdateHealth(int amount, Slot? fromSlot)
    {
    }

    /// <summary>Ripples the step's cells from <paramref name="fromSlot"/> towards the start of the step.</summary>
    public virtual void GroundImpulse(Slot? fromSlot)
    {
    }

    /// <summary>The machine passed the step's multiplier marker.</summary>
    public virtual void OnPassed()
    {
    }
}
