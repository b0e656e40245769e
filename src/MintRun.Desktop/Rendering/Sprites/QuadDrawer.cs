using System.Numerics;
using Raylib_cs;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles through raylib's immediate batch, with corners anywhere in space, so
/// rotated UI, world text and billboards share one path. UV (0, 0) is the texture's top left.
/// Corners go top left, bottom left, bottom right, top right; callers turn culling off. The texture is
/// set after Begin, because starting a batch of another primitive resets the batch's texture.
/// </summary>
public static class QuadDrawer
{
    public static void Quad(uint texture, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(topLeft, uvMin.X, uvMin.Y);
        Vertex(bottomLeft, uvMin.X, uvMax.Y);
        Vertex(bottomRight, uvMax.X, uvMax.Y);
        Vertex(topRight, uvMax.X, uvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A triangle, sent as a quad whose last corner repeats the third: rlgl gives a draw call that a
    /// texture change opens the quad mode, so textured triangles in triangle mode lose every other one.
    /// </summary>
    public static void Triangle(uint texture, Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(a, uvA.X, uvA.Y);
        Vertex(b, uvB.X, uvB.Y);
        Vertex(c, uvC.X, uvC.Y);
        Vertex(c, uvC.X, uvC.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
