using System.Numerics;
using Raylib_cs;
using Color = MintRun.Engine.Color;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The instanced mesh shader: each instance brings its own world matrix (<c>instanceTransform</c>),
/// the batch its colour; faces are lit by one directional light plus a sky/ground ambient and fade
/// into the fog colour with distance. Faces seen from behind are lit as their front, so open meshes
/// (planes, quads) read from both sides.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(fragPosition, viewPosition));
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    private readonly Shader mShader;
    private readonly Material mMaterial;
    private readonly int mLightDirection;
    private readonly int mLightColor;
    private readonly int mSkyAmbient;
    private readonly int mGroundAmbient;
    private readonly int mViewPosition;
    private readonly int mFogColor;
    private readonly int mFogRange;

    public LitShader()
    {
        mShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        mShader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(mShader, "mvp");
        mShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(mShader, "instanceTransform");
        mShader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(mShader, "colDiffuse");
        mLightDirection = Raylib.GetShaderLocation(mShader, "lightDirection");
        mLightColor = Raylib.GetShaderLocation(mShader, "lightColor");
        mSkyAmbient = Raylib.GetShaderLocation(mShader, "skyAmbient");
        mGroundAmbient = Raylib.GetShaderLocation(mShader, "groundAmbient");
        mViewPosition = Raylib.GetShaderLocation(mShader, "viewPosition");
        mFogColor = Raylib.GetShaderLocation(mShader, "fogColor");
        mFogRange = Raylib.GetShaderLocation(mShader, "fogRange");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = mShader;
        mMaterial = material;
    }

    /// <summary>Sets the light, ambient and fog of this frame (all in GL's mirrored frame).</summary>
    public void SetFrame(SceneLook look, Vector3 glViewPosition, float fogStart, float fogEnd)
    {
        SetVector(mLightDirection, Mirror.Point(Vector3.Normalize(look.LightDirection)));
        SetColor(mLightColor, look.LightColor);
        SetColor(mSkyAmbient, look.SkyAmbient);
        SetColor(mGroundAmbient, look.GroundAmbient);
        SetVector(mViewPosition, glViewPosition);
        SetColor(mFogColor, look.SkyHorizon);
        Raylib.SetShaderValue(mShader, mFogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws one batch: every instance of the mesh in the batch's colour.</summary>
    public void DrawInstances(Mesh mesh, InstanceBatch batch)
    {
        var key = batch.Key;
        mMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(key.R, key.G, key.B, key.A);
        fixed (System.Numerics.Matrix4x4* transforms = batch.Transforms)
        {
            Raylib.DrawMeshInstanced(mesh, mMaterial, transforms, batch.Count);
        }
    }

    /// <summary>Frees the material's maps and the shader with it.</summary>
    public void Dispose() => Raylib.UnloadMaterial(mMaterial);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(mShader, location, value, ShaderUniformDataType.Vec3);

    private void SetColor(int location, Color color) => SetVector(location, new Vector3(color.R, color.G, color.B));
}
