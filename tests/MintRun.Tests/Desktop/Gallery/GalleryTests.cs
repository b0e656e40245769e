/*
 * Tests the picture tour of the game: the shot list with its numbers and file names, the record of
 * saved shots, the choice of a level for the knife picture, and the tour itself. The first three
 * are checked with plain data. The last test steps a whole tour without a window, notes through
 * StateAt what the game shows whenever a shot falls due, and compares those notes with the shot
 * list.
 */
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Gallery;
using MintRun.Engine.Platform;
using MintRun.Game.Core;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.Desktop.Gallery;

public class GalleryTests
{
    [Fact]
    public void The_shots_are_numbered_in_tour_order_and_named_by_phase()
    {
        Assert.Equal(Enumerable.Range(1, GalleryShots.All.Count), GalleryShots.All.Select(shot => shot.Number));
        Assert.Equal(GalleryShots.All.Count, GalleryShots.All.Select(shot => shot.FileName).Distinct().Count());
        Assert.Equal("01-loading.png", GalleryShots.Loading.FileName);
        Assert.Equal("17-obstacle-hit.png", GalleryShots.ObstacleHit.FileName);
        Assert.All(GalleryShots.All, shot => Assert.Matches("^[0-9]{2}-[a-z]+(-[a-z]+)*\\.png$", shot.FileName));
    }

    [Fact]
    public void Phases_without_a_picture_are_named_in_tour_order_and_fail_the_run()
    {
        var progress = new GalleryProgress();
        foreach (var shot in GalleryShots.All.Where(shot => shot != GalleryShots.Menu && shot != GalleryShots.ObstacleHit))
        {
            progress.MarkSaved(shot);
        }

        Assert.Equal("The gallery could not reach: menu, obstacle-hit.", progress.MissingReport());
        Assert.Equal(GalleryProgress.IncompleteExitCode, progress.ExitCode);

        // Saved in reverse of tour order: completeness depends on which shots are marked, not on
        // when. With none missing the report is null and the exit code 0.
        progress.MarkSaved(GalleryShots.ObstacleHit);
        progress.MarkSaved(GalleryShots.Menu);
        Assert.Null(progress.MissingReport());
        Assert.Equal(0, progress.ExitCode);
    }

    [Fact]
    public void The_knife_level_is_the_one_whose_knife_lies_nearest_the_middle()
    {
        static LevelData Level(params float[] knives) =>
            new() { File = "level.json", Knives = knives.Select(x => new TrackPlace { X = x, Z = 20f }).ToList() };

        // Levels without knives are passed over. The others have their nearest knife 1.7, 0.5 and
        // 0.5 from the middle by absolute x, so the third and fourth levels tie and the expected 3
        // also pins how a tie is settled.
        Assert.Equal(3, GalleryTour.LevelWithCentralKnife([Level(), Level(-1.7f), Level(0.5f, 3f), Level(-0.5f)]));
        Assert.Null(GalleryTour.LevelWithCentralKnife([Level(), Level()]));
        Assert.Equal(9, GalleryTour.LevelWithCentralKnife(BuiltInLevels.Levels));
    }

    [Fact]
    public void A_headless_tour_reaches_every_phase_in_order_from_a_first_start_and_shoots_each_while_it_shows()
    {
        var stage = new GalleryStage(seed: 1, levels: null, NullLoggerFactory.Instance, new HeadlessPlatform(), buildInBackground: false);
        var seen = new List<(string Shot, bool Stamping, bool ResultShown, bool OnMilestone)>();
        var frames = 0;
        // The frame bound keeps a stalled tour from looping forever; the test then fails below,
        // because the shots seen fall short of the list.
        while (!stage.Tour.IsDone && frames < GalleryShots.All.Count * GalleryTour.StepFrameLimit)
        {
            // Step returns a shot only when its picture is due, so the state is read here, before
            // the next step can change it.
            if (stage.Step(540f, 960f) is { } shot)
            {
                seen.Add(StateAt(shot, stage.ActiveSession?.GameManager));
            }

            frames++;
        }

        Assert.Equal(GalleryShots.All.Select(shot => shot.Name), seen.Select(state => state.Shot));
        var byShot = seen.ToDictionary(state => state.Shot);
        Assert.True(byShot[GalleryShots.Result.Name].ResultShown);
        Assert.True(byShot[GalleryShots.MilestoneArrival.Name].OnMilestone);
        Assert.Equal((true, false), (byShot[GalleryShots.ObstacleHit.Name].Stamping, byShot[GalleryShots.ObstacleHit.Name].OnMilestone));

        // The purchase and the testers' panels are shown on the menu, before any run starts.
        var onMenu = GalleryShots.All.SkipWhile(shot => shot != GalleryShots.UpgradeBought).TakeWhile(shot => shot != GalleryShots.ObstacleHit);
        Assert.All(onMenu, shot => Assert.False(byShot[shot.Name].Stamping, shot.Name));
    }

    /// <summary>What the game shows when the picture is due; nothing but its name on the loading screen.</summary>
    private static (string, bool, bool, bool) StateAt(GalleryShot shot, GameManager? game)
    {
        if (game is null)
        {
            return (shot.Name, false, false, false);
        }

        var player = game.PlayerManager.CurrentPlayer;
        // The finish panel counts as showing once it is at all visible and blocks presses; full
        // opacity is not required. A missing canvas group fails the pattern and gives false.
        var result = game.UIManager.GetPanel(Panels.Finish).CanvasGroup is { Alpha: > 0f, BlocksRaycasts: true };
        return (shot.Name, player.IsStamping, result, player.MilestoneRunner.IsOnMilestone);
    }
}
