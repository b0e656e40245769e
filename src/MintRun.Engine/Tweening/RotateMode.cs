namespace MintRun.Engine.Tweening;

/// <summary>How a rotation tween given euler angles gets from the current rotation to the target.</summary>
public enum RotateMode
{
    /// <summary>Interpolates the rotations the shortest way; a full turn (360°) is no change at all.</summary>
    Shortest,

    /// <summary>
    /// Interpolates the euler angles themselves from the current ones to the given ones, so 360 about
    /// an axis makes one full turn (and going from 350 to 0 turns back the long way).
    /// </summary>
    Beyond360,
}
