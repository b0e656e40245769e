namespace MintRun.Engine.Input;

/// <summary>A move of the UI focus asked for this frame: by a direction on the screen, or to the next or previous control in reading order.</summary>
public enum NavigationMove
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
