using System.Numerics;
using Raylib_cs;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// Draws the simulated particles as soft round billboards facing the camera, in their start colour
/// times the effect's colour over lifetime; without a gradient a particle fades out over the last
/// part of its life.
/// </summary>
public sealed unsafe class ParticleDrawer : IDisposable
{
    private const int DotSize = 64;
    private const float FadeOutFrom = 0.6f;

    private readonly Texture2D mDot;

    public ParticleDrawer() => mDot = CreateDot();

    public void Draw(IReadOnlyList<ParticlePool> pools, in CameraView view)
    {
        var right = Mirror.Point(view.Right);
        var up = Mirror.Point(view.Up);
        for (var p = 0; p < pools.Count; p++)
        {
            var pool = pools[p];
            var gradient = pool.Effect!.ColorOverLifetime;
            foreach (ref readonly var particle in pool.Particles)
            {
                var life = particle.Age / particle.Lifetime;
                var color = gradient is null
                    ? particle.StartColor.WithAlpha(particle.StartColor.A * FadeOut(life))
                    : particle.StartColor * gradient.Evaluate(life);
                DrawBillboard(Mirror.Point(particle.Position), right * (particle.Size * 0.5f), up * (particle.Size * 0.5f), ColorBytes.From(color));
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(mDot);

    private static float FadeOut(float life) => life <= FadeOutFrom ? 1f : 1f - ((life - FadeOutFrom) / (1f - FadeOutFrom));

    private void DrawBillboard(Vector3 center, Vector3 halfRight, Vector3 halfUp, Raylib_cs.Color color) =>
        QuadDrawer.Quad(mDot.Id, center - halfRight + halfUp, center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp, Vector2.Zero, Vector2.One, color);

    /// <summary>A white disc with a soft rim, made once.</summary>
    private static Texture2D CreateDot()
    {
        var image = Raylib.GenImageColor(DotSize, DotSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var offset = new Vector2(x + 0.5f - (DotSize * 0.5f), y + 0.5f - (DotSize * 0.5f)) / (DotSize * 0.5f);
                var edge = Math.Clamp((1f - offset.Length()) / 0.35f, 0f, 1f);
                pixels[(y * DotSize) + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(edge * edge * (3f - (2f * edge)) * 255f));
            }
        }

        // Mipmaps made on the CPU: the GPU's own mipmap pass is slow to start on software renderers.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
