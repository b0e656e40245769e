using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Headless;

/// <summary>
/// Plays a session with the bot and prints one line per completed level to the output as soon as
/// the level is done. Every level completed gives 0; otherwise the error writer names the level
/// that did not complete and why, and the result is <see cref="FailureExitCode"/>.
/// </summary>
public static class HeadlessRunner
{
    public const int FailureExitCode = 1;

    public static int Run(GameSession session, int levels, bool json, TextWriter output, TextWriter error, float levelTimeLimit = AutoplayRun.DEFAULT_LEVEL_TIME_LIMIT, BotMode bot = BotMode.Full)
    {
        using var run = new AutoplayRun(session, levelTimeLimit, bot);
        var outcome = run.Play(levels, report =>
        {
            output.WriteLine(json ? LevelReportFormat.Json(report) : LevelReportFormat.Text(report));
            output.Flush();
        });
        if (outcome.Succeeded)
        {
            return 0;
        }

        error.WriteLine($"Level {outcome.FailedLevel} did not complete after {outcome.LevelsCompleted} completed level(s): {outcome.Problem}.");
        return FailureExitCode;
    }

    /// <summary>Writes the line of one completed level and flushes it, so a reader sees each level as it is done.</summary>
    public static void Print(LevelReport report, bool json, TextWriter output)
    {
        output.WriteLine(json ? LevelReportFormat.Json(report) : LevelReportFormat.Text(report));
        output.Flush();
    }
}
