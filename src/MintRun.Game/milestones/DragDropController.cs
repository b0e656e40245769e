using System.Collections;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Players;

namespace MintRun.Game.Milestones;

/// <summary>
/// Drag and drop wherever it is enabled: a touch on an object with a <see cref="DragObject"/> picks
/// it up, the object follows the finger over the ground at its own height, and the release drops it
/// (into a slot or back to where it came from). Rays go through the player's main camera. A press
/// that arrives in the same frame as a quick move is looked for where the pointer was the frame
/// before as well, so a stack pressed and dragged at once is still picked up.
/// </summary>
public class DragDropController : Behaviour
{
    /// <summary>The scene's game manager, found when the component is enabled.</summary>
    public GameManager? GameManager;

    private Player? mPlayer;
    private bool isTouch;
    private Vector3 mCurrentTouchPosition;
    private Vector2 mLastFramePointer;
    private Action<Vector3> mTouchStart = null!;
    private Action<Vector3> mTouchMove = null!;
    private Action<Vector3> mTouchEnd = null!;

    /// <summary>A finger (or the mouse button) is down.</summary>
    public bool IsTouching => isTouch;

    protected override void OnEnable()
    {
        mTouchStart = OnTouchStart;
        mTouchMove = OnTouchMove;
        mTouchEnd = OnTouchEnd;
        GameManager = World.FindObjectOfType<GameManager>(includeInactive: true);
        if (GameManager is not { InputManager: { } input, PlayerManager: var players })
        {
            return;
        }

        mPlayer = players.CurrentPlayer;
        input.OnTouchStart += mTouchStart;
        input.OnTouchMove += mTouchMove;
        input.OnTouchEnd += mTouchEnd;
    }

    protected override void OnDisable()
    {
        if (GameManager?.InputManager is not { } input)
        {
            return;
        }

        input.OnTouchStart -= mTouchStart;
        input.OnTouchMove -= mTouchMove;
        input.OnTouchEnd -= mTouchEnd;
    }

    private void OnTouchStart(Vector3 position)
    {
        isTouch = true;
        mCurrentTouchPosition = position;
        if (mPlayer?.MainCamera is not { } camera)
        {
            return;
        }

        if ((FreeObjectAt(camera, PointerPosition()) ?? FreeObjectAt(camera, mLastFramePointer)) is { } dragged)
        {
            StartRoutine(Drag(dragged, camera));
        }
    }

    protected override void LateUpdate() => mLastFramePointer = PointerPosition();

    private DragObject? FreeObjectAt(Camera camera, Vector2 screenPoint) =>
        World.Physics.Raycast(ScreenRay(camera, screenPoint), out var hit) && hit.Collider.GetComponent<DragObject>() is { isDragging: false } dragged
            ? dragged
            : null;

    private void OnTouchMove(Vector3 position) => mCurrentTouchPosition = position;

    private void OnTouchEnd(Vector3 position) => isTouch = false;

    /// <summary>Picks the object up and moves it under the finger every frame, at the distance it has from the camera, until the release.</summary>
    private IEnumerator Drag(DragObject dragged, Camera camera)
    {
        dragged.DragStarted();
        while (isTouch)
        {
            var target = dragged.Transform;
            var ray = ScreenRay(camera, new Vector2(mCurrentTouchPosition.X, mCurrentTouchPosition.Y));
            var point = ray.GetPoint(Vector3.Distance(camera.Transform.Position, target.Position));
            target.Position = new Vector3(point.X, target.Position.Y, point.Z);
            yield return null;
        }

        dragged.DragEnded();
    }

    /// <summary>Where the input system puts the pointer now: the mouse, or the first touch.</summary>
    private Vector2 PointerPosition()
    {
        var input = World.Input;
        return input.IsMousePointer || input.TouchCount == 0 ? input.MousePosition : input.GetTouch(0).Position;
    }

    private Ray ScreenRay(Camera camera, Vector2 screenPoint) =>
        camera.ScreenPointToRay(screenPoint, World.Input.ScreenWidth, World.Input.ScreenHeight);
}
