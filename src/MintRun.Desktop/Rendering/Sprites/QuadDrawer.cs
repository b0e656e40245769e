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
    public static void Quad(uint texture, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color color) =>
        Corners(texture, color, topLeft, uvMin, bottomLeft, new Vector2(uvMin.X, uvMax.Y), bottomRight, uvMax, topRight, new Vector2(uvMax.X, uvMin.Y));

    /// <summary>
    /// A triangle, sent as a quad whose last corner repeats the third: rlgl gives a draw call that a
    /// texture change opens the quad mode, so textured triangles in triangle mode lose every other one.
    /// </summary>
    public static void Triangle(uint texture, Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Raylib_cs.Color color) =>
        Corners(texture, color, a, uvA, b, uvB, c, uvC, c, uvC);

    private static void Corners(uint texture, Raylib_cs.Color color, Vector3 p0, Vector2 uv0, Vector3 p1, Vector2 uv1, Vector3 p2, Vector2 uv2, Vector3 p3, Vector2 uv3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(p0, uv0.X, uv0.Y);
        Vertex(p1, uv1.X, uv1.Y);
        Vertex(p2, uv2.X, uv2.Y);
        Vertex(p3, uv3.X, uv3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
