/*
 * Fixes the set of pictures a gallery run has to save: GalleryProgress checks its saved shots
 * against All, and a single unsaved entry makes the exit code 1. Number and name together form the
 * file name, so MilestoneArrival is saved as 06-milestone-arrival.png.
 */
namespace MintRun.Desktop.Gallery;

/// <summary>Every picture of the gallery, in the order the tour reaches them.</summary>
public static class GalleryShots
{
    /// <summary>
    /// Shots are records, equal when number and name both match, so each pair must be unique or
    /// saving one would also mark the other as saved.
    /// </summary>
    public static readonly GalleryShot Loading = new(1, "loading");
    public static readonly GalleryShot Menu = new(2, "menu");
    public static readonly GalleryShot RunStart = new(3, "run-start");
    public static readonly GalleryShot GatePaid = new(4, "gate-paid");
    public static readonly GalleryShot GateTaken = new(5, "gate-taken");
    public static readonly GalleryShot MilestoneArrival = new(6, "milestone-arrival");
    public static readonly GalleryShot MiniGame = new(7, "mini-game");
    public static readonly GalleryShot StacksLanding = new(8, "stacks-landing");
    public static readonly GalleryShot LevelEndWalls = new(9, "level-end-walls");
    public static readonly GalleryShot Result = new(10, "result");
    public static readonly GalleryShot UpgradeBought = new(11, "upgrade-bought");
    public static readonly GalleryShot Settings = new(12, "settings");
    public static readonly GalleryShot Message = new(13, "message");
    public static readonly GalleryShot NewItem = new(14, "new-item");
    public static readonly GalleryShot Ranking = new(15, "ranking");
    public static readonly GalleryShot Tutorial = new(16, "tutorial");
    public static readonly GalleryShot ObstacleHit = new(17, "obstacle-hit");
    public static readonly GalleryShot DebugOptions = new(18, "debug-options");

    /// <summary>
    /// Must stay below the shots, because static fields are initialized in textual order and a list
    /// placed above them would hold nulls. A new shot has to be listed here too: one left out is
    /// never reported as missing.
    /// </summary>
    public static readonly IReadOnlyList<GalleryShot> All =
    [
        Loading, Menu, RunStart, GatePaid, GateTaken, MilestoneArrival, MiniGame, StacksLanding, LevelEndWalls,
        Result, UpgradeBought, Settings, Message, NewItem, Ranking, Tutorial, ObstacleHit, DebugOptions,
    ];
}
