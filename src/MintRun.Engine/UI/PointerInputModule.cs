using MintRun.Engine.Input;

namespace MintRun.Engine.UI;

/// <summary>
/// Feeds the pointer of <see cref="World.Input"/> to the event system on the same object: the
/// left mouse button when the input is a mouse, otherwise the first touch. The event system
/// handles pointers only while an enabled module sits beside it.
/// </summary>
public class PointerInputModule : Behaviour
{
    internal static PointerSample Read(InputState input)
    {
        if (input.IsMousePointer)
        {
            return new PointerSample(input.MousePosition, -1, Present: true, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), Hovering: true);
        }

        if (input.TouchCount == 0)
        {
            return default;
        }

        var touch = input.GetTouch(0);
        var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        return new PointerSample(touch.Position, touch.FingerId, Present: true, touch.Phase == TouchPhase.Began, released, Hovering: !released);
    }
}
