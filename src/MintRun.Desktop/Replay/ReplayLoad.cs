using Microsoft.Extensions.Logging;
using MintRun.Game.Replay;

namespace MintRun.Desktop.Replay;

/// <summary>Reads the <c>--replay</c> file for a host: a file that cannot be read, or whose header or settings are out of form, gives one error line; another game version gives one warning.</summary>
public static class ReplayLoad
{
    public static bool TryLoad(string path, ILogger logger, out ReplayRecording? recording)
    {
        recording = null;
        try
        {
            recording = ReplayRecording.Load(path);
            ReplayStart.ScratchSettings(recording.Header);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ReplayFormatException)
        {
            logger.LogError("The recording {Path} cannot be replayed: {Problem}", path, error.Message);
            return false;
        }

        if (recording.Header.GameVersion != ReplayHeader.CurrentGameVersion)
        {
            logger.LogWarning(
                "The recording {Path} was made by game version {Recorded}; this is {Current}, so the replay may differ from it.",
                path,
                recording.Header.GameVersion,
                ReplayHeader.CurrentGameVersion);
        }

        return true;
    }
}
