namespace MintRun.Game.Autoplay;

/// <summary>A patch of the ground seen from above (an obstacle or a stack area): its extent across and along the track.</summary>
public readonly record struct AreaSight(float MinX, float MaxX, float MinZ, float MaxZ)
{
    public float CenterX => (MinX + MaxX) * 0.5f;

    /// <summary>True when the patch lies along the track between <paramref name="fromZ"/> and <paramref name="toZ"/>.</summary>
    public bool OverlapsAlong(float fromZ, float toZ) => MaxZ >= fromZ && MinZ <= toZ;

    /// <summary>True when a body <paramref name="halfWidth"/> wide either side of <paramref name="x"/> would touch the patch.</summary>
    public bool Blocks(float x, float halfWidth) => x + halfWidth > MinX && x - halfWidth < MaxX;
}
