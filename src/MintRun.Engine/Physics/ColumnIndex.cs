using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>
/// The colliders of chosen layers by the squares of the ground plane (x, z) their tree boxes cover
/// (in their space's frame), kept at the same moments as the trees (registration, sync, removal), so
/// it holds every collider a ray straight down could hit, at the place the trees know it. Colliders
/// that would cover very many squares are kept apart and offered to every query.
/// </summary>
internal sealed class ColumnIndex
{
    /// <summary>Boxes are widened by this much before they are cut into squares, so rounding at an edge never drops a candidate.</summary>
    private const float EdgeMargin = 1e-3f;

    /// <summary>A collider covering more squares than this is kept in the wide list instead.</summary>
    private const int MaxSquares = 4096;

    /// <summary>Squares made room for when layers are chosen: the tracks of several levels, so bills reaching new ground in play do not grow the index.</summary>
    private const int ReservedSquares = 8192;

    private readonly Dictionary<long, List<ColliderProxy>> mSquares = new();
    private readonly List<ColliderProxy> mWide = new();
    private readonly SquareLists mLists;

    private Vector2 mSquareSize = Vector2.One;
    private Vector2 mOrigin;

    /// <param name="lists">Where a square's list comes from and, once the square is empty, goes back to.</param>
    public ColumnIndex(SquareLists lists) => mLists = lists;

    /// <summary>The layers indexed (bit n for layer n).</summary>
    public int Layers { get; private set; }

    /// <summary>Chooses the layers and the squares (their size across and along, and a corner of one); only while the index is empty.</summary>
    public void Choose(int layers, Vector2 squareSize, Vector2 origin)
    {
        Layers = layers;
        mSquareSize = squareSize;
        mOrigin = origin;
        if (layers != 0)
        {
            mSquares.EnsureCapacity(ReservedSquares);
        }
    }

    /// <summary>The colliders offered to every query, whatever the square.</summary>
    public List<ColliderProxy> Wide => mWide;

    public void Add(ColliderProxy proxy)
    {
        if ((Layers & (1 << proxy.Layer)) == 0)
        {
            return;
        }

        var squares = SquaresOf(proxy);
        proxy.Columns = squares;
        proxy.InColumns = true;
        if (squares.Count > MaxSquares)
        {
            mWide.Add(proxy);
            return;
        }

        for (var x = squares.MinX; x <= squares.MaxX; x++)
        {
            for (var z = squares.MinZ; z <= squares.MaxZ; z++)
            {
                SquareAt(x, z).Add(proxy);
            }
        }
    }

    public void Remove(ColliderProxy proxy)
    {
        if (!proxy.InColumns)
        {
            return;
        }

        proxy.InColumns = false;
        var squares = proxy.Columns;
        if (squares.Count > MaxSquares)
        {
            mWide.Remove(proxy);
            return;
        }

        for (var x = squares.MinX; x <= squares.MaxX; x++)
        {
            for (var z = squares.MinZ; z <= squares.MaxZ; z++)
            {
                RemoveFrom(Key(x, z), proxy);
            }
        }
    }

    /// <summary>A collider the trees synced: it moves to the squares of its new box, if they changed.</summary>
    public void Moved(ColliderProxy proxy)
    {
        if (proxy.InColumns && proxy.Columns.Equals(SquaresOf(proxy)))
        {
            return;
        }

        Remove(proxy);
        Add(proxy);
    }

    /// <summary>The colliders whose box covers the square of (<paramref name="x"/>, <paramref name="z"/>), or none.</summary>
    public List<ColliderProxy>? At(float x, float z) =>
        mSquares.TryGetValue(Key(SquareX(x), SquareZ(z)), out var square) ? square : null;

    /// <summary>False when the collider's box, widened by the edge margin, plainly lies beside the vertical line through (x, z).</summary>
    public static bool Covers(ColliderProxy proxy, float x, float z)
    {
        Vector3 min = proxy.WorldBoundingBox.Min;
        Vector3 max = proxy.WorldBoundingBox.Max;
        return x >= min.X - EdgeMargin && x <= max.X + EdgeMargin && z >= min.Z - EdgeMargin && z <= max.Z + EdgeMargin;
    }

    /// <summary>
    /// Takes <paramref name="proxy"/> out of a square, the last one taking its place: the order within a
    /// square does not matter, since hits are sorted. A square left empty is dropped and its list given back.
    /// </summary>
    private void RemoveFrom(long key, ColliderProxy proxy)
    {
        var square = mSquares[key];
        var last = square.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            if (ReferenceEquals(square[i], proxy))
            {
                square[i] = square[last];
                square.RemoveAt(last);
                break;
            }
        }

        if (square.Count == 0)
        {
            mSquares.Remove(key);
            mLists.Return(square);
        }
    }

    private ColumnSquares SquaresOf(ColliderProxy proxy)
    {
        Vector3 min = proxy.TreeBox.Min;
        Vector3 max = proxy.TreeBox.Max;
        return new ColumnSquares(SquareX(min.X - EdgeMargin), SquareX(max.X + EdgeMargin), SquareZ(min.Z - EdgeMargin), SquareZ(max.Z + EdgeMargin));
    }

    private int SquareX(float x) => (int)MathF.Floor((x - mOrigin.X) / mSquareSize.X);

    private int SquareZ(float z) => (int)MathF.Floor((z - mOrigin.Y) / mSquareSize.Y);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private List<ColliderProxy> SquareAt(int x, int z)
    {
        var key = Key(x, z);
        if (!mSquares.TryGetValue(key, out var square))
        {
            square = mLists.Rent();
            mSquares.Add(key, square);
        }

        return square;
    }
}
