using System.Numerics;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.Players;

namespace MintRun.Game.Input;

/// <summary>
/// A self-contained steering component: moves the current player sideways by the finger's movement
/// between touch-move events, scaled by the frame time and <see cref="SwipeSpeed"/>. It neither
/// clamps nor checks whether the player may move.
/// </summary>
public class PlayerSwipeController : Behaviour
{
    /// <summary>World units per pixel per second.</summary>
    public float SwipeSpeed = 1f;

    private Player? mPlayer;
    private Vector3 mLastPose;

    private InputManager? mInput;

    protected override void OnEnable()
    {
        if (FindObjectOfType<GameManager>() is not { } game)
        {
            return;
        }

        mPlayer = game.PlayerManager.CurrentPlayer;
        mInput = game.InputManager;
        mInput.OnTouchStart += OnTouchStart;
        mInput.OnTouchMove += OnTouchMove;
    }

    protected override void OnDisable()
    {
        if (mInput is null)
        {
            return;
        }

        mInput.OnTouchStart -= OnTouchStart;
        mInput.OnTouchMove -= OnTouchMove;
    }

    private void OnTouchStart(Vector3 position) => mLastPose = position;

    private void OnTouchMove(Vector3 position)
    {
        var playerTransform = mPlayer!.Transform;
        var moved = playerTransform.Position;
        moved.X += (position.X - mLastPose.X) * World.Clock.DeltaTime * SwipeSpeed;
        playerTransform.Position = moved;
        mLastPose = position;
    }
}
