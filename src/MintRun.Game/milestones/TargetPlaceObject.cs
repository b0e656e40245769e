using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Milestones;

/// <summary>
/// The gun's aim marker: it sits on the stacking-grid cell under its parent (the aim point) and
/// carries the target places of a volley for every gun level. The grid is 0.78 across by 0.64 along.
/// </summary>
public class TargetPlaceObject : Behaviour
{
    /// <summary>The stacking grid's step across the track.</summary>
    public const float CELL_WIDTH = 0.78f;

    public MoneyGun MoneyGun = null!;

    /// <summary>Shots are fired only while this is true; the scene sets it.</summary>
    public bool CanPlace;

    /// <summary>Entry level − 1 holds the target places of a volley at that level.</summary>
    public List<TargetObjects> TargetObjectsList = new();

    /// <summary>The grid cell of a world position: x to the nearest multiple of 0.78 (halves away from zero), z by the half-cell rule along.</summary>
    public static Vector3 GetPlace(Vector3 position)
    {
        var x = position.X;
        var r = x % CELL_WIDTH;
        var half = CELL_WIDTH * 0.5f;
        var snappedX = x > 0f
            ? x - r + (r >= half ? CELL_WIDTH : 0f)
            : x - r - (MathF.Abs(r) >= half ? CELL_WIDTH : 0f);
        var z = position.Z;
        var s = z % Constants.BANKROLL_WIDTH;
        var snappedZ = s < Constants.BANKROLL_WIDTH * 0.5f ? z - s : z - s + Constants.BANKROLL_WIDTH;
        return new Vector3(snappedX, position.Y, snappedZ);
    }

    /// <summary>The grid cell of <paramref name="trnsfrm"/>'s world position.</summary>
    public Vector3 GetPlace(Transform trnsfrm) => GetPlace(trnsfrm.Position);

    /// <summary>Puts the marker on the cell under its parent, at its own height.</summary>
    public void Place()
    {
        if (Transform.Parent is not { } parent)
        {
            return;
        }

        var place = GetPlace(parent.Position);
        Transform.Position = place with { Y = Transform.Position.Y };
    }

    protected override void Update() => Place();
}
