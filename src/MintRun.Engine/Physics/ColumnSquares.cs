namespace MintRun.Engine.Physics;

/// <summary>The range of unit squares of the ground plane a collider's box covers, ends included.</summary>
internal readonly record struct ColumnSquares(int MinX, int MaxX, int MinZ, int MaxZ)
{
    public long Count => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
}
