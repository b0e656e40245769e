namespace MintRun.Desktop.Gallery;

/// <summary>
/// One stop of the gallery tour: what is done on arrival, who holds the pointer, the game state that
/// shows the phase, and the frames to let it settle (an animation under way) before the picture.
/// </summary>
public sealed record TourStep(GalleryShot Shot, TourHands Hands, int SettleFrames, Func<bool> IsReached, Action? Enter = null);
