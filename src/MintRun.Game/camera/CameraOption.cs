using System.Numerics;
using MintRun.Engine.Tweening;

namespace MintRun.Game.Cameras;

/// <summary>How the camera rig frames one game phase, and how it blends into it.</summary>
public sealed class CameraOption
{
    public CameraTypes CameraType;

    /// <summary>The rig's follow offset from its target.</summary>
    public Vector3 Offset;

    /// <summary>The aim offset of the point looked at, used when <see cref="isLookAt"/>.</summary>
    public Vector3 Angle;

    /// <summary>The rig's own euler angles in degrees, used when it does not look at its target.</summary>
    public Vector3 Rotation;

    /// <summary>Field of view in degrees.</summary>
    public float FOV;

    public bool isDampingX;
    public bool isDampingY;
    public bool isDampingZ;

    /// <summary>The normal damping of the flagged follow axes.</summary>
    public float DampingValue;

    public bool isFollow;
    public bool isLookAt;

    /// <summary>Seconds of the blend into this option.</summary>
    public float Time;

    /// <summary>Ease of the offset and aim (or rotation) blend.</summary>
    public Ease Ease;
}
