using System.Runtime.CompilerServices;
using MintRun.Engine.Collections;

namespace MintRun.Engine.UI;

/// <summary>The enabled canvases of each world, kept in draw order (sort order, then enabling order).</summary>
internal sealed class CanvasRegistry
{
    private static readonly ConditionalWeakTable<World, CanvasRegistry> sRegistries = new();

    private readonly List<Canvas> mCanvases = new(2);
    private bool mSorted = true;

    public static CanvasRegistry Of(World world) => sRegistries.GetValue(world, static _ => new CanvasRegistry());

    /// <summary>The canvases from the first drawn to the last drawn.</summary>
    public List<Canvas> InDrawOrder()
    {
        if (!mSorted)
        {
            SortStable();
            mSorted = true;
        }

        return mCanvases;
    }

    public void Add(Canvas canvas)
    {
        mCanvases.Add(canvas);
        mSorted = false;
    }

    public void Remove(Canvas canvas) => mCanvases.Remove(canvas);

    public void MarkUnsorted() => mSorted = false;

    private void SortStable() => InsertionSort.ByKey(mCanvases, static canvas => canvas.SortOrder);
}
