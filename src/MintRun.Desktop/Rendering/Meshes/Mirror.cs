using System.Numerics;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The world is left-handed (+x right, +y up, +z forward); GL is right-handed. Mirroring x with
/// S = diag(−1, 1, 1) maps one onto the other: a point goes to p·S and a world matrix M to S·M·S,
/// which keeps the determinant's sign (so triangle winding and culling stay right) and shows +x on
/// the right of the screen. Meshes are mirrored once when uploaded.
/// </summary>
public static class Mirror
{
    public static Vector3 Point(Vector3 point) => new(-point.X, point.Y, point.Z);

    /// <summary>S·M·S of a row-vector world matrix, transposed into raylib's column-vector layout.</summary>
    public static Matrix4x4 ToGl(in Matrix4x4 m) => new(
        m.M11, -m.M21, -m.M31, -m.M41,
        -m.M12, m.M22, m.M32, m.M42,
        -m.M13, m.M23, m.M33, m.M43,
        -m.M14, m.M24, m.M34, m.M44);
}
