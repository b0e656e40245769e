namespace MintRun.Engine.Rendering;

/// <summary>Nine-slice borders of a sprite in its pixels; drawn at one canvas unit per pixel.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
