using System.Numerics;
using MintRun.Engine;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The lighting and sky of the clean, bright look: one directional light from the upper left and
/// behind the camera, a sky-to-ground ambient so shaded faces keep their colour, a soft vertical sky
/// gradient and fog that fades the far end of the track into the horizon.
/// </summary>
public sealed record SceneLook
{
    /// <summary>The direction the light travels, in world axes.</summary>
    public Vector3 LightDirection { get; init; } = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));

    public Color LightColor { get; init; } = new(0.52f, 0.5f, 0.47f);

    /// <summary>Ambient light on faces turned up, blended toward <see cref="GroundAmbient"/> on faces turned down.</summary>
    public Color SkyAmbient { get; init; } = new(0.66f, 0.69f, 0.75f);

    public Color GroundAmbient { get; init; } = new(0.44f, 0.42f, 0.45f);

    public Color SkyTop { get; init; } = new(0.38f, 0.66f, 0.96f);

    public Color SkyHorizon { get; init; } = new(0.84f, 0.92f, 1f);

    /// <summary>Where the fog starts, as a share of the camera's far distance; it is full at the far plane.</summary>
    public float FogStart { get; init; } = 0.45f;
}
