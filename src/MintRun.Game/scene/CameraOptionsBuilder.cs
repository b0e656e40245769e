using System.Numerics;
using MintRun.Engine.Tweening;
using MintRun.Game.Cameras;
using MintRun.Game.Players;

namespace MintRun.Game.Scene;

/// <summary>
/// The camera manager's rig, target and three options, framed for a portrait phone screen. Every
/// option looks at its target (plus an aim offset), because the player points the rig's look-at at
/// the runner, the gun or the glide target between them; the rotations given match the same views.
/// </summary>
public static class CameraOptionsBuilder
{
    /// <summary>
    /// Running: behind and above the press, the aim a few units ahead so the track ahead fills the tall
    /// screen and the far boards sit below the coin and level pills and the progress bar.
    /// </summary>
    public static readonly CameraOption Platform = new()
    {
        CameraType = CameraTypes.Platform,
        Offset = PlayerRigBuilder.CameraOffset,
        Angle = new Vector3(0f, 0f, 6f),
        Rotation = new Vector3(PlayerRigBuilder.CAMERA_PITCH, 0f, 0f),
        FOV = PlayerRigBuilder.CAMERA_FIELD_OF_VIEW,
        isDampingX = true,
        DampingValue = PlayerRigBuilder.CAMERA_SIDEWAYS_DAMPING,
        isFollow = true,
        isLookAt = true,
        Time = 0.8f,
        Ease = Ease.InOutSine,
    };

    /// <summary>
    /// The mini game: behind and above the gun, looking down the stacking field to where the volleys
    /// land; wide enough that the silo's sign at the near left stays whole on a portrait screen.
    /// </summary>
    public static readonly CameraOption MiniGame = new()
    {
        CameraType = CameraTypes.MiniGame,
        Offset = new Vector3(0f, 11f, -8f),
        Angle = new Vector3(0f, -2.5f, 7f),
        Rotation = new Vector3(44f, 0f, 0f),
        FOV = 64f,
        isDampingX = true,
        DampingValue = 0.15f,
        isFollow = true,
        isLookAt = true,
        Time = 1f,
        Ease = Ease.InOutSine,
    };

    /// <summary>The level end: higher and further back, so the ladder of walls ahead reads as a whole.</summary>
    public static readonly CameraOption LevelEnd = new()
    {
        CameraType = CameraTypes.LevelEnd,
        Offset = new Vector3(0f, 13f, -11f),
        Angle = new Vector3(0f, 0f, 5.5f),
        Rotation = new Vector3(42f, 0f, 0f),
        FOV = 64f,
        isDampingX = true,
        DampingValue = 0.2f,
        isFollow = true,
        isLookAt = true,
        Time = 1f,
        Ease = Ease.InOutSine,
    };

    /// <summary>Wires the player's rig, the player as target and the three options; the run starts on the platform view.</summary>
    public static void Build(CameraManager manager, Player player)
    {
        manager.mCameraRig = player.cam;
        manager.mTarget = player.Transform;
        manager.CurrentCameraType = CameraTypes.Platform;
        manager.CameraOptions.Clear();
        manager.CameraOptions.Add(Platform);
        manager.CameraOptions.Add(MiniGame);
        manager.CameraOptions.Add(LevelEnd);
    }
}
