using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;

namespace MintRun.Game.Players;

/// <summary>
/// One length part of the press, lined up behind the others. It brings two pressing points of its
/// own and grows up to six width parts; an obstacle that hits it cuts off every part behind it, one that hits a width part cuts off
/// that width part and those grown after it.
/// </summary>
public class LengthPart : CustomBehaviour
{
    /// <summary>The most width parts one length part can carry.</summary>
    public const int MAX_WIDTH = 6;

    /// <summary>The pressing points of the bare part.</summary>
    public List<SpawnParts> DefaultSpawnParts = new();

    /// <summary>The pressing points this part has handed to the machine: its own and those of its active width parts.</summary>
    public List<SpawnParts> SpawnParts = new();

    /// <summary>How many of its width parts are active.</summary>
    public int Width;

    /// <summary>Its width parts in growth order.</summary>
    public WidthPart[] WidthParts = [];

    /// <summary>1-based position in the machine's length parts.</summary>
    public int Order;

    public GameObject[] Moneys = [];
    public TextLabel[] MoneyTexts = [];
    public Color[] MoneyTextColors = [];

    /// <summary>The press it belongs to.</summary>
    public Machine Machine = null!;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        SpawnParts.AddRange(DefaultSpawnParts);
        for (var i = 0; i < WidthParts.Length; i++)
        {
            WidthParts[i].Initialize(gameManager);
            WidthParts[i].Order = i + 1;
        }
    }

    /// <summary>Shows the next width part and returns it, for the machine to take its pressing points; none once six are shown.</summary>
    public WidthPart? WidthChange()
    {
        if (Width >= Math.Min(MAX_WIDTH, WidthParts.Length))
        {
            return null;
        }

        var widthPart = WidthParts[Width];
        widthPart.GameObject.SetActive(true);
        SpawnParts.AddRange(widthPart.SpawnParts);
        Width++;
        return widthPart;
    }

    /// <summary>
    /// Hides width part <paramref name="order"/> (1-based) and every one grown after it, as an
    /// obstacle does (the machine has taken back their pressing points): the press gets narrower, so
    /// it can steer past what it drove into.
    /// </summary>
    public void CutWidth(int order)
    {
        for (var i = Width - 1; i >= order - 1 && i >= 0; i--)
        {
            var widthPart = WidthParts[i];
            foreach (var point in widthPart.SpawnParts)
            {
                SpawnParts.Remove(point);
            }

            widthPart.Deactivate();
        }

        Width = Math.Clamp(order - 1, 0, Width);
    }

    /// <summary>Cuts the part off (the machine has taken back its pressing points): brake particles where it was, its width parts hidden.</summary>
    public void Deactivate()
    {
        if (GameObject.ActiveInHierarchy)
        {
            var above = Transform.Position + (Vector3.UnitY * MachineEffects.BRAKE_HEIGHT);
            var side = Vector3.UnitX * MachineEffects.BRAKE_SIDE;
            MachineEffects.SpawnBrakeParticle(Machine, above + side);
            MachineEffects.SpawnBrakeParticle(Machine, above - side);
        }

        SpawnParts.Clear();
        SpawnParts.AddRange(DefaultSpawnParts);
        foreach (var widthPart in WidthParts)
        {
            widthPart.GameObject.SetActive(false);
        }

        GameObject.SetActive(false);
        Width = 0;
    }

    /// <summary>Shows the bill model of denomination <paramref name="order"/> on this part and its width parts.</summary>
    public void SetMoneyMesh(int order)
    {
        MachineLooks.ShowOnly(Moneys, order);
        foreach (var widthPart in WidthParts)
        {
            widthPart.SetMoneyMesh(order);
        }
    }

    public void SetMoneyTexts(ReadOnlySpan<char> txt, int order)
    {
        MachineLooks.SetTexts(MoneyTexts, txt, MoneyTextColors[order]);
        foreach (var widthPart in WidthParts)
        {
            widthPart.SetMoneyTexts(txt, order);
        }
    }

    /// <summary>Only obstacles cut a length part off.</summary>
    protected override int TriggerLayers => 1 << LAYERS.OBSTACLE;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != LAYERS.OBSTACLE)
        {
            return;
        }

        Machine.RemoveLength(Order);
        MachineEffects.Hit(Machine, other);
    }
}
