using System.Numerics;
using MintRun.Engine;

namespace MintRun.Game.Cameras;

/// <summary>
/// Keeps a sign in the world inside the main camera's view across: when the camera has turned or
/// moved so far that one side of the sign would leave the screen, the sign slides along its own
/// right axis just far enough to stay in, and goes back to its place once there is room. It only
/// moves a look, never anything that collides or counts.
/// </summary>
public class KeepInView : Behaviour
{
    /// <summary>Half the sign's width, in its own units.</summary>
    public float HalfWidth = 1f;

    /// <summary>The room kept between the sign and the screen's sides, as a share of the screen's width.</summary>
    public float Margin = 0.02f;

    private Vector3 mHome;

    protected override void Awake() => mHome = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        if (World.MainCamera is not { } camera || Transform.Parent is not { } parent)
        {
            return;
        }

        var home = parent.TransformPoint(mHome);
        var right = Transform.Right * HalfWidth;
        var width = World.Input.ScreenWidth;
        var height = World.Input.ScreenHeight;
        var centre = camera.WorldToScreenPoint(home, width, height);
        var edge = camera.WorldToScreenPoint(home + right, width, height);
        var halfPixels = edge.X - centre.X;
        if (centre.Z <= 0f || halfPixels <= 0f)
        {
            return;
        }

        var margin = Margin * width;
        var tooFarLeft = margin - (centre.X - halfPixels);
        var tooFarRight = centre.X + halfPixels - (width - margin);
        var shiftPixels = tooFarLeft > 0f ? tooFarLeft : tooFarRight > 0f ? -tooFarRight : 0f;
        Transform.Position = home + (right * (shiftPixels / halfPixels));
    }
}
