using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Milestones;

/// <summary>A stop of the run for the money-gun mini game; only the members the player and the bills use exist so far.</summary>
public class Milestone : CustomBehaviour
{
    /// <summary>Carries the trigger that stops the player.</summary>
    public GameObject ColliderObject = null!;

    public MoneyGun MoneyGun = null!;

    /// <summary>Where the pipe ends while this milestone is ahead.</summary>
    public Transform PipeFinishTransform = null!;

    /// <summary>Where the player stands during the mini game.</summary>
    public Transform FinishTransform = null!;

    /// <summary>The gun's play pose; the camera glides to it.</summary>
    public Transform GunPlayTransform = null!;

    /// <summary>The value of the stacks placed here.</summary>
    public int StackedCoinCount;

    /// <summary>Adds money to the silo, and to the machine unless <paramref name="onStart"/>.</summary>
    public virtual void UpdateValue(int amount, bool onStart)
    {
    }

    public virtual void Activate()
    {
    }

    /// <summary>Puts the milestone out of play until the run reaches it.</summary>
    public virtual void DeActivate()
    {
    }

    public virtual void SetForReUse()
    {
    }

    public virtual void Reset()
    {
    }
}
