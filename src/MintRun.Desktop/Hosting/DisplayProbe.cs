using System.Runtime.InteropServices;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Tells before the window is made whether the X display can be opened: the window library talks
/// only to X11 (under Wayland, through XWayland's <c>DISPLAY</c>), and it crashes instead of failing
/// when the display named cannot be opened.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>True when the display of <c>DISPLAY</c> opens; otherwise false with one line saying why.</summary>
    public static bool TryOpen(out string problem) =>
        !OperatingSystem.IsLinux() ? Ok(out problem) : TryOpen(Environment.GetEnvironmentVariable("DISPLAY"), out problem);

    internal static bool TryOpen(string? display, out string problem)
    {
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display is available (DISPLAY is unset); run the game under a desktop session or xvfb-run.";
            return false;
        }

        if (!NativeLibrary.TryLoad(X11Library, out var library))
        {
            problem = $"The display '{display}' cannot be used: {X11Library} is not installed.";
            return false;
        }

        try
        {
            return CanOpen(library, display) ? Ok(out problem) : Refused(display, out problem);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static bool CanOpen(IntPtr library, string display)
    {
        var open = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = open((byte*)name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            close(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static bool Ok(out string problem)
    {
        problem = string.Empty;
        return true;
    }

    private static bool Refused(string display, out string problem)
    {
        problem = $"The display '{display}' cannot be opened (no X server there, or no permission to use it); run the game under a desktop session or xvfb-run.";
        return false;
    }
}
