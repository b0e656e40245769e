using System.Numerics;

namespace MintRun.Desktop.Rendering;

/// <summary>Maps a point of a laid-out text box (x right, y down) to where it is drawn.</summary>
public interface ILayoutSpace
{
    Vector3 Map(float x, float y);
}
