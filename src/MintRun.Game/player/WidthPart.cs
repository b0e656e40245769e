using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>
/// A width part of the press: its pressing points widen the stamp, its bill models and labels show
/// the stamp value. Hitting an obstacle shakes the player and cuts the part off (with the parts grown
/// after it) when it belongs to a length part: a press wider than the gap beside an obstacle would
/// otherwise be knocked back by it for ever.
/// </summary>
public class WidthPart : CustomBehaviour
{
    public SpawnParts[] SpawnParts = [];

    /// <summary>The length part it belongs to; none for the machine's own width parts.</summary>
    public LengthPart? LengthPart;

    /// <summary>The press it belongs to.</summary>
    public Machine Machine = null!;

    /// <summary>1-based position in the owning array.</summary>
    public int Order;

    /// <summary>Bill models per denomination index; exactly one is shown.</summary>
    public GameObject[] MoneyObjects = [];

    public TextLabel[] MoneyTexts = [];
    public Color[] MoneyTextColors = [];

    /// <summary>Leaves with a brake particle above it when shown.</summary>
    public void Deactivate()
    {
        if (GameObject.ActiveInHierarchy)
        {
            MachineEffects.SpawnBrakeParticle(Machine, Transform.Position + (Vector3.UnitY * MachineEffects.BRAKE_HEIGHT));
        }

        GameObject.SetActive(false);
    }

    public void SetMoneyMesh(int order) => MachineLooks.ShowOnly(MoneyObjects, order);

    public void SetMoneyTexts(ReadOnlySpan<char> txt, int order) => MachineLooks.SetTexts(MoneyTexts, txt, MoneyTextColors[order]);

    /// <summary>Only obstacles hit a width part.</summary>
    protected override int TriggerLayers => 1 << LAYERS.OBSTACLE;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer == LAYERS.OBSTACLE)
        {
            if (LengthPart is { } owner)
            {
                Machine.CutWidth(owner, Order);
            }

            MachineEffects.Hit(Machine, other);
        }
    }
}
