using MintRun.Game.Input;

namespace MintRun.Game.Scene;

/// <summary>
/// The input manager's scene values. No <see cref="PlayerSwipeController"/> is placed: it would add
/// a second steering of the same finger on top of the input manager's.
/// </summary>
public static class InputRigBuilder
{
    // A tenth of the screen: a deliberate flick, well beyond the jitter of a tap.
    private const float MINIMUM_SWIPE_DISTANCE = 0.1f;

    public static void Build(InputManager inputManager)
    {
        inputManager.MinimumSwipeDistanceInViewportPoint = MINIMUM_SWIPE_DISTANCE;

        // Input wakes up with the first lifecycle event that allows it.
        inputManager.Interactable = false;
    }
}
