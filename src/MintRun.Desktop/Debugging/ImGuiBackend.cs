using System.Numerics;
using ImGuiNET;
using Raylib_cs;

namespace MintRun.Desktop.Debugging;

/// <summary>
/// Our raylib backend for ImGui: it owns a context, uploads the font atlas to a texture, feeds the
/// window's mouse and keys into each frame, and draws the draw lists with rlgl triangles, each
/// command clipped by its scissor rectangle. Needs an open window; call <see cref="Render"/> between
/// BeginDrawing and EndDrawing.
/// </summary>
public sealed class ImGuiBackend : IDisposable
{
    private const float FONT_SIZE = 20f;

    private static readonly (KeyboardKey Raylib, ImGuiKey ImGui)[] sKeys =
    [
        (KeyboardKey.Tab, ImGuiKey.Tab), (KeyboardKey.Left, ImGuiKey.LeftArrow), (KeyboardKey.Right, ImGuiKey.RightArrow),
        (KeyboardKey.Up, ImGuiKey.UpArrow), (KeyboardKey.Down, ImGuiKey.DownArrow), (KeyboardKey.Home, ImGuiKey.Home),
        (KeyboardKey.End, ImGuiKey.End), (KeyboardKey.Delete, ImGuiKey.Delete), (KeyboardKey.Backspace, ImGuiKey.Backspace),
        (KeyboardKey.Enter, ImGuiKey.Enter), (KeyboardKey.KpEnter, ImGuiKey.KeypadEnter), (KeyboardKey.Escape, ImGuiKey.Escape),
    ];

    private readonly IntPtr mContext;
    private Texture2D mFontTexture;

    public ImGuiBackend(string? fontPath)
    {
        mContext = ImGui.CreateContext();
        ImGui.SetCurrentContext(mContext);
        var io = ImGui.GetIO();
        DisableIniFile(io);
        if (fontPath is not null && File.Exists(fontPath))
        {
            io.Fonts.AddFontFromFileTTF(fontPath, FONT_SIZE);
        }
        else
        {
            io.Fonts.AddFontDefault();
            io.FontGlobalScale = FONT_SIZE / 13f;
        }

        UploadFontAtlas(io);
        ImGui.StyleColorsDark();
        var style = ImGui.GetStyle();
        style.WindowRounding = 10f;
        style.FrameRounding = 6f;
        style.GrabRounding = 6f;
    }

    /// <summary>ImGui is under the mouse or using it, so the game should not see the press.</summary>
    public bool WantsMouse => ImGui.GetIO().WantCaptureMouse;

    /// <summary>Starts a frame with the window's size, the frame time and this frame's mouse and keys.</summary>
    public void NewFrame(float deltaTime)
    {
        ImGui.SetCurrentContext(mContext);
        var io = ImGui.GetIO();
        io.DisplaySize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        io.DeltaTime = deltaTime > 0f ? deltaTime : 1f / 60f;
        var mouse = Raylib.GetMousePosition();
        io.AddMousePosEvent(mouse.X, mouse.Y);
        io.AddMouseButtonEvent(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        io.AddMouseButtonEvent(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        io.AddMouseWheelEvent(0f, Raylib.GetMouseWheelMove());
        foreach (var (raylibKey, imguiKey) in sKeys)
        {
            io.AddKeyEvent(imguiKey, Raylib.IsKeyDown(raylibKey));
        }

        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            io.AddInputCharacter((uint)character);
        }

        ImGui.NewFrame();
    }

    /// <summary>Ends the frame and draws it over whatever the window shows.</summary>
    public void Render()
    {
        ImGui.Render();
        Draw(ImGui.GetDrawData());
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(mFontTexture);
        ImGui.DestroyContext(mContext);
    }

    private static unsafe void Draw(ImDrawDataPtr data)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var list = 0; list < data.CmdListsCount; list++)
        {
            var commands = data.CmdListsRange[list];
            var vertices = (ImDrawVert*)commands.VtxBuffer.Data;
            var indices = (ushort*)commands.IdxBuffer.Data;
            for (var c = 0; c < commands.CmdBuffer.Size; c++)
            {
                var command = commands.CmdBuffer[c];
                if (command.UserCallback != IntPtr.Zero || command.ElemCount == 0)
                {
                    continue;
                }

                var clip = command.ClipRect;
                Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)(clip.Z - clip.X), (int)(clip.W - clip.Y));
                DrawTriangles(vertices + command.VtxOffset, indices + command.IdxOffset, (int)command.ElemCount, (uint)command.TextureId);
                Raylib.EndScissorMode();
            }
        }

        Rlgl.EnableBackfaceCulling();
    }

    private static unsafe void DrawTriangles(ImDrawVert* vertices, ushort* indices, int count, uint texture)
    {
        for (var i = 0; i + 2 < count; i += 3)
        {
            // Sent as quads with the last corner repeated, the one mode rlgl keeps across texture changes.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            Vertex(vertices[indices[i]]);
            Vertex(vertices[indices[i + 1]]);
            Vertex(vertices[indices[i + 2]]);
            Vertex(vertices[indices[i + 2]]);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Vertex(in ImDrawVert vertex)
    {
        var color = vertex.col;
        Rlgl.Color4ub((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
        Rlgl.TexCoord2f(vertex.uv.X, vertex.uv.Y);
        Rlgl.Vertex2f(vertex.pos.X, vertex.pos.Y);
    }

    /// <summary>The panel keeps no layout file in the working folder.</summary>
    private static unsafe void DisableIniFile(ImGuiIOPtr io) => io.NativePtr->IniFilename = null;

    private unsafe void UploadFontAtlas(ImGuiIOPtr io)
    {
        io.Fonts.GetTexDataAsRGBA32(out byte* pixels, out var width, out var height, out _);
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        mFontTexture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(mFontTexture, TextureFilter.Bilinear);
        io.Fonts.SetTexID((IntPtr)mFontTexture.Id);
        io.Fonts.ClearTexData();
    }
}
