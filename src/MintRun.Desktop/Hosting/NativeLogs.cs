using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Keeps the native libraries' own chatter off standard error: the window library's log goes
/// through the game's logger (category <see cref="Category"/>, at warning level, which the host
/// keeps out of the console), and the system sound library's error printer is replaced by one
/// that prints nothing, since the game reports a missing sound card in its own line.
/// </summary>
public static unsafe class NativeLogs
{
    public const string Category = "Raylib";

    private const string SoundLibrary = "libasound.so.2";
    private const int MessageBytes = 1024;

    private static ILogger? sLogger;

    /// <summary>Routes both; call before the window and the audio device are made.</summary>
    public static void Install(ILoggerFactory loggerFactory)
    {
        sLogger = loggerFactory.CreateLogger(Category);
        Raylib.SetTraceLogCallback(&OnTraceLog);
        SilenceSoundLibrary();
    }

    /// <summary>One message of the window library as the game logs it.</summary>
    internal static void Forward(ILogger logger, TraceLogLevel level, string message)
    {
        if (level >= TraceLogLevel.Warning)
        {
            logger.LogWarning("{Message}", message);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* format, sbyte* arguments)
    {
        if (sLogger is null)
        {
            return;
        }

        var buffer = stackalloc byte[MessageBytes];
        var length = FormatMessage(buffer, MessageBytes, format, arguments);
        try
        {
            Forward(sLogger, (TraceLogLevel)level, Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Clamp(length, 0, MessageBytes - 1)));
        }
        catch (Exception)
        {
            // Nothing may unwind into the native caller; a lost library line is the lesser harm.
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatMessage(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    private static void SilenceSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(SoundLibrary, out var library))
        {
            return;
        }

        // The library is kept loaded: the audio device opens it again and must find the same handler.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&IgnoreSoundLibraryError);
        }
    }

    // The sound library's printer also takes printf arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
