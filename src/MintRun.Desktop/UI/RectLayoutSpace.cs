using System.Numerics;
using MintRun.Desktop.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Desktop.UI;

/// <summary>A UI element's rectangle as a text box: canvas units from its top-left corner, x right and y down.</summary>
public readonly struct RectLayoutSpace(UiDrawItem item, ScreenToTarget target) : ILayoutSpace
{
    public Vector3 Map(float x, float y) => target.Map(item.PointAt(x / item.RectSize.X, 1f - (y / item.RectSize.Y)));
}
