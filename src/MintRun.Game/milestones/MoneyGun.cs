using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Milestones;

/// <summary>The gun of the milestone mini game. Only the calls the input manager and the player make exist so far.</summary>
public class MoneyGun : CustomBehaviour
{
    /// <summary>The aim marker shown while the gun plays.</summary>
    public GameObject Pointer = null!;

    /// <summary>Moves the gun sideways by a screen-space movement in pixels.</summary>
    public virtual void MoveHorizontal(Vector3 delta)
    {
    }

    public virtual void StartShoot()
    {
    }

    public virtual void StopShoot()
    {
    }

    public virtual void Aim()
    {
    }

    /// <summary>One frame of the gun's advance over the stacking field.</summary>
    public virtual void MoveForward()
    {
    }
}
