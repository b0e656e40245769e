namespace MintRun.Engine.UI;

/// <summary>
/// A piece of one run on one line: the characters [<see cref="Start"/>, Start + <see cref="Length"/>)
/// of run <see cref="RunIndex"/>'s text, with its top-left corner at (<see cref="X"/>, <see cref="Y"/>)
/// in canvas units measured from the rectangle's top-left corner, x right and y down.
/// <see cref="Color"/> is null where the label's colour applies.
/// </summary>
public readonly record struct TextSegment(int RunIndex, int Start, int Length, float X, float Y, float FontSize, bool Bold, Color? Color);
