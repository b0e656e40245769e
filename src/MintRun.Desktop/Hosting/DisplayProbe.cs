/*
 * Makes a trial connection to the X server and closes it again, so that a start without a usable
 * display ends in a message. The public check passes at once on anything but Linux; on Linux it
 * hands the DISPLAY value to the overload, which rules out an unset name, then a missing X11
 * library, and only then connects. Standard error is redirected for the whole process while the
 * connection is tried, and is put back afterwards.
 */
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
    private const int StandardError = 2;
    private const int OpenWriteOnly = 1;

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

        // Loading by hand turns a missing library into a message; a DllImport would throw at its
        // first call.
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
        // Both exports are looked up before anything is allocated or redirected, so a throw here
        // leaves only the library to release, which the caller does.
        var open = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        var savedError = SilenceStandardError();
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
            RestoreStandardError(savedError);
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Points standard error at /dev/null (X prints its own refusal there); the saved descriptor, or −1.</summary>
    private static int SilenceStandardError()
    {
        var saved = Dup(StandardError);
        var devNull = Open("/dev/null", OpenWriteOnly);
        // Both descriptors are needed. If saved is 7 but /dev/null gave -1, 7 is closed, standard
        // error stays as it was and the probe goes on with X's message visible.
        if (saved < 0 || devNull < 0)
        {
            CloseIfOpen(saved);
            CloseIfOpen(devNull);
            return -1;
        }

        // Descriptor 2 now refers to /dev/null by itself, so the extra descriptor can be closed at
        // once.
        Dup2(devNull, StandardError);
        Close(devNull);
        return saved;
    }

    private static void CloseIfOpen(int descriptor)
    {
        if (descriptor >= 0)
        {
            Close(descriptor);
        }
    }

    private static void RestoreStandardError(int saved)
    {
        // A value of -1 means nothing was redirected, so there is nothing to put back.
        if (saved >= 0)
        {
            Dup2(saved, StandardError);
            Close(saved);
        }
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int descriptor, int target);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);

    /// <summary>
    /// Sets the out parameter and returns in one expression, which lets the callers use a
    /// conditional.
    /// </summary>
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
