/*
 * Checks how renderers in a world are gathered into draw batches for one camera view. Each test
 * places renderers through the Renderer helper, calls Collect, and reads the opaque and
 * transparent batches the queue then holds. Batches are keyed by mesh and colour, and each carries
 * one matrix per instance. The world, the queue and the view belong to the test instance, so a
 * second Collect in a test works on the queue the first one filled.
 */
using System.Numerics;
using MintRun.Desktop.Rendering;
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Desktop.Rendering;

public class RenderQueueTests
{
    private static readonly Color sGreen = new(0.2f, 0.8f, 0.3f);

    private readonly World mWorld = new();
    private readonly RenderQueue mQueue = new(new MeshCatalog());
    /// <summary>
    /// One material serves every renderer, so a colour difference between batches can come only
    /// from an override on the renderer.
    /// </summary>
    private readonly Material mShared = new("Bill", sGreen);
    private readonly CameraView mView;

    public RenderQueueTests()
    {
        // At the origin looking along +z, as the game's camera looks down the track.
        var camera = mWorld.CreateObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FarClipPlane = 100f;
        // The view is built after the camera's far plane is set, since the culling cases count on
        // a depth limit of 100. The aspect of 9 to 16 makes the view narrower than it is high.
        mView = CameraView.Of(camera, 9f / 16f);
    }

    [Fact]
    public void Renderers_sharing_mesh_and_colour_draw_as_one_batch_and_overrides_split_them()
    {
        Renderer(new Vector3(0f, 0f, 10f));
        Renderer(new Vector3(1f, 0f, 12f));
        Renderer(new Vector3(-1f, 0f, 14f), Mesh.Sphere);
        Renderer(new Vector3(0f, 1f, 16f)).SetColor(MeshRenderer.BASE_COLOR, Color.Yellow);
        // This override equals the material's own colour, so the cube joins the two plain ones and
        // the batch count is 3. Batching goes by the resulting colour, not by whether an override
        // exists.
        Renderer(new Vector3(0f, 2f, 18f)).SetColor(MeshRenderer.COLOR, sGreen);

        Collect();

        // The comparison is ordered: batches must come in the order in which their keys first
        // appear among the renderers.
        Assert.Equal(
            [(BatchKey.Of(Mesh.Cube, sGreen), 3), (BatchKey.Of(Mesh.Sphere, sGreen), 1), (BatchKey.Of(Mesh.Cube, Color.Yellow), 1)],
            mQueue.OpaqueBatches.Select(batch => (batch.Key, batch.Count)));
        Assert.Empty(mQueue.TransparentBatches);
    }

    [Fact]
    public void Colours_with_alpha_below_one_draw_in_their_own_transparent_batches()
    {
        Renderer(new Vector3(0f, 0f, 10f)).SetColor(MeshRenderer.COLOR, sGreen.WithAlpha(0.5f));
        Renderer(new Vector3(0f, 0f, 12f));

        Collect();

        Assert.Single(mQueue.OpaqueBatches);
        // The key holds alpha as a byte: 0.5 × 255 is 127.5, which rounds up to 128.
        Assert.Equal(128, Assert.Single(mQueue.TransparentBatches).Key.A);
    }

    /// <summary>
    /// Culling has to allow for the size of the mesh, not only its centre. A cube centred at depth
    /// 100.4 reaches back to 99.9, inside the far plane at 100, and is drawn. At depth 10 the
    /// sideways limit falls between 3.8 and 4.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(0f, 0f, 100.4f, true)]
    [InlineData(40f, 0f, 20f, false)]
    [InlineData(0f, 30f, 20f, false)]
    [InlineData(3.8f, 0f, 10f, true)]
    [InlineData(4.5f, 0f, 10f, false)]
    public void Only_what_the_camera_can_see_is_drawn(float x, float y, float z, bool drawn)
    {
        Renderer(new Vector3(x, y, z));

        Collect();

        Assert.Equal(drawn ? 1 : 0, mQueue.OpaqueBatches.Sum(batch => batch.Count));
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_are_not_drawn()
    {
        Renderer(new Vector3(0f, 0f, 10f)).Enabled = false;
        Renderer(new Vector3(0f, 0f, 12f)).GameObject.SetActive(false);

        Collect();

        Assert.Empty(mQueue.OpaqueBatches);
    }

    [Fact]
    public void Batches_carry_the_mirrored_world_matrix_in_raylib_layout()
    {
        var renderer = Renderer(new Vector3(2f, 1f, 10f));
        // Three different angles and an uneven scale make a swapped axis or a wrong order of
        // rotation and scale show up in the result.
        renderer.Transform.EulerAngles = new Vector3(10f, 30f, 5f);
        renderer.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        Collect();

        // Vector3.Transform treats the point as a row vector, while the instance matrix is stored
        // the other way round, so it is transposed before use.
        var gl = Matrix4x4.Transpose(mQueue.OpaqueBatches[0].Instances[0]);
        var corner = new Vector3(0.5f, 0.5f, -0.5f);
        // Mirroring the transformed corner must give the same point as sending the mirrored corner
        // through the instance matrix.
        var expected = Mirror.Point(renderer.Transform.TransformPoint(corner));
        var actual = Vector3.Transform(Mirror.Point(corner), gl);
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
        // One mirroring negates the determinant and a second restores it. The scale 2 × 0.5 × 1 is
        // positive, so the result must be positive too.
        Assert.True(gl.GetDeterminant() > 0f, "mirroring on both sides keeps the winding");
    }

    [Fact]
    public void A_steady_frame_reuses_its_batches()
    {
        Renderer(new Vector3(0f, 0f, 10f));
        Collect();
        var first = mQueue.OpaqueBatches[0];

        Collect();

        // Reuse means the same batch object with its instances refilled: a count of 2 would mean
        // the previous frame's instance was never cleared.
        Assert.Same(first, Assert.Single(mQueue.OpaqueBatches));
        Assert.Equal(1, first.Count);
    }

    private MeshRenderer Renderer(Vector3 position, Mesh? mesh = null)
    {
        var renderer = mWorld.CreateObject("Renderer").AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        renderer.SharedMaterial = mShared;
        renderer.Mesh = mesh ?? Mesh.Cube;
        return renderer;
    }

    private void Collect() => mQueue.Collect(mWorld.Rendering, mView);
}
