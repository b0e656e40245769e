using MintRun.Desktop.Rendering;
using MintRun.Engine.Debugging;

namespace MintRun.Desktop.Debugging;

/// <summary>
/// The debug options panel on the desktop. It stays away until the game brings the panel up (the
/// remote switch); from then on each frame draws it over the picture, and the game does not get
/// presses that the panel takes. Its window first shows folded unless <paramref name="startsOpen"/>.
/// </summary>
public sealed class DebugOverlay(DebugOptionsPanel panel, bool startsOpen = false) : IDisposable
{
    private ImGuiBackend? mBackend;
    private DebugOptionsWindow? mWindow;

    /// <summary>The panel was under the mouse or using it in the last frame.</summary>
    public bool WantsMouse => mBackend?.WantsMouse ?? false;

    /// <summary>Draws the panel when it is up; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(float deltaTime)
    {
        if (!panel.IsBroughtUp)
        {
            return;
        }

        mBackend ??= new ImGuiBackend(FontLocator.Find(Environment.GetEnvironmentVariable, FontLocator.SystemFolders()).Regular);
        mWindow ??= new DebugOptionsWindow(panel, startsOpen);
        mBackend.NewFrame(deltaTime);
        mWindow.Draw();
        mBackend.Render();
    }

    public void Dispose() => mBackend?.Dispose();
}
