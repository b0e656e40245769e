using System.Numerics;
using MintRun.Engine.Physics;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Players;

/// <summary>
/// One pressing point of the machine. <see cref="CanPress"/> looks straight down through everything
/// under the point and remembers the bill, slot and gate area found there.
/// </summary>
public class SpawnParts : CustomBehaviour
{
    /// <summary>The ray starts this far above the point, so it meets whatever lies on the track below.</summary>
    public const float RAY_HEIGHT = 10f;

    private readonly List<RaycastHit> mHits = new(16);

    /// <summary>The bill under the point at the last <see cref="CanPress"/>, or none.</summary>
    public MoneyObject? InteractedMoney { get; private set; }

    /// <summary>The slot under the point at the last <see cref="CanPress"/>, or none.</summary>
    public Slot? InteractedSlot;

    /// <summary>The gate whose payment area lies under the point at the last <see cref="CanPress"/>, or none.</summary>
    public Door? InteractedGate;

    /// <summary>
    /// Casts down from 10 units above the point through the default raycast layers and keeps the last
    /// bill, slot and gate area hit (in the order reported, nearest first). True when the track lies
    /// under the point; false over the side or a gap.
    /// </summary>
    public bool CanPress()
    {
        World.Physics.RaycastAll(Transform.Position + (Vector3.UnitY * RAY_HEIGHT), -Vector3.UnitY, float.PositiveInfinity, PhysicsWorld.DefaultRaycastLayers, mHits);
        InteractedMoney = null;
        InteractedSlot = null;
        InteractedGate = null;
        var overTrack = false;
        for (var i = 0; i < mHits.Count; i++)
        {
            var collider = mHits[i].Collider;
            switch (collider.GameObject.Layer)
            {
                case LAYERS.MONEY:
                    InteractedMoney = collider.GetComponent<MoneyObject>();
                    break;
                case LAYERS.SLOT:
                    InteractedSlot = collider.GetComponent<Slot>();
                    break;
                case LAYERS.GATE_COLLIDER:
                    InteractedGate = collider.GetComponentInParent<Door>();
                    break;
                case LAYERS.PLATFORM:
                    overTrack = true;
                    break;
            }
        }

        return overTrack;
    }
}
