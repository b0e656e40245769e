using System.Numerics;
using MintRun.Engine.Physics;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Players;

/// <summary>
/// One pressing point of the machine. <see cref="CanPress"/> looks straight down through everything
/// under the point and reports the bill, slot and gate area found there.
/// </summary>
public class SpawnParts : CustomBehaviour
{
    /// <summary>The ray starts this far above the point, so it meets whatever lies on the track below.</summary>
    public const float RAY_HEIGHT = 10f;

    /// <summary>The layers a press reads (bills, cells, gate areas, the track); hits on others would change nothing.</summary>
    public const int PRESS_LAYERS = (1 << LAYERS.MONEY) | (1 << LAYERS.SLOT) | (1 << LAYERS.GATE_COLLIDER) | (1 << LAYERS.PLATFORM);

    private readonly List<RaycastHit> mHits = new(16);

    /// <summary>
    /// Casts down from 10 units above the point and returns the
    /// last bill, slot and gate area hit (in the order reported, nearest first), and whether the track
    /// lies under the point (not over the side or a gap).
    /// </summary>
    public PressSite CanPress()
    {
        World.Physics.RaycastDownAll(Transform.Position + (Vector3.UnitY * RAY_HEIGHT), PRESS_LAYERS, mHits);
        MoneyObject? money = null;
        Slot? slot = null;
        Door? gate = null;
        var overTrack = false;
        for (var i = 0; i < mHits.Count; i++)
        {
            var collider = mHits[i].Collider;
            switch (collider.GameObject.Layer)
            {
                case LAYERS.MONEY:
                    money = collider.GetComponent<MoneyObject>();
                    break;
                case LAYERS.SLOT:
                    slot = collider.GetComponent<Slot>();
                    break;
                case LAYERS.GATE_COLLIDER:
                    gate = collider.GetComponentInParent<Door>();
                    break;
                case LAYERS.PLATFORM:
                    overTrack = true;
                    break;
            }
        }

        return new PressSite(overTrack, money, slot, gate);
    }
}
