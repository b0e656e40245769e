using System.Numerics;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Autoplay;

/// <summary>
/// Plays the game as a person would, through the pointer alone: on the menu it taps upgrade buttons
/// while the coins cover one, favouring the upgrade with the lowest level, then swipes to play; in a run it drags the press to the
/// gates it wants and round obstacles; in the mini game it drags the gun over open stack areas; on
/// the result it presses continue. In <see cref="BotMode.Idle"/> it only swipes to play and presses
/// continue. Call <see cref="Tick"/> once before every frame of the session: it looks at the scene,
/// decides and writes the pointer for the frame. It allocates nothing per frame.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Frames the bot waits on a newly shown screen before it acts, as a person takes it in.</summary>
    public const int SETTLE_FRAMES = 20;

    /// <summary>The tutorial takes 0.85 s to slide in; its play button is pressed once it is at rest.</summary>
    private const int TUTORIAL_SETTLE_FRAMES = 60;

    // Where the finger may take hold (viewport points), best first: low on the screen, where a thumb
    // rests, then elsewhere in case a control sits there.
    private static readonly Vector2[] sHoldPoints = [new(0.5f, 0.22f), new(0.5f, 0.35f), new(0.25f, 0.22f), new(0.75f, 0.22f), new(0.5f, 0.1f), new(0.5f, 0.5f)];

    private readonly GameManager mGame;
    private readonly BotMode mMode;
    private readonly FingerActuator mFinger;
    private readonly SteeringPolicy mPolicy = new();
    private BotPhase mLastPhase;
    private int mFramesInPhase;
    private bool mShopped;

    public AutoplayBot(GameManager game, BotMode mode = BotMode.Full)
    {
        mGame = game;
        mMode = mode;
        Sight = new ScenePerception(game);
        mFinger = new FingerActuator(game.World.Input);
    }

    public ScenePerception Sight { get; }

    public BotPhase Phase => Sight.Phase;

    /// <summary>Perceives, decides and writes the pointer for the coming frame.</summary>
    public void Tick()
    {
        Sight.Update();
        TrackPhase();
        if (mFinger.IsBusy)
        {
            mFinger.Continue();
            return;
        }

        switch (Sight.Phase)
        {
            case BotPhase.Run or BotPhase.MiniGame when mMode == BotMode.Idle:
                mFinger.Release();
                break;
            case BotPhase.Run:
                Steer(Sight.PlayerX, mPolicy.RunTargetX(Sight), Sight.Player.SwipeSpeed);
                break;
            case BotPhase.MiniGame:
                Steer(Sight.GunPosition.X, mPolicy.GunTargetX(Sight), SceneSeams.GunUnitsPerPixel(Sight.Player));
                break;
            case BotPhase.Menu:
                OnMenu();
                break;
            case BotPhase.Result:
                OnResult();
                break;
            case BotPhase.Tutorial:
                OnTutorial();
                break;
            default:
                mFinger.Release();
                break;
        }
    }

    private Vector2 ScreenPoint(Vector2 viewport) => new(viewport.X * mGame.World.Input.ScreenWidth, viewport.Y * mGame.World.Input.ScreenHeight);

    private void TrackPhase()
    {
        if (Sight.Phase != mLastPhase)
        {
            mLastPhase = Sight.Phase;
            mFramesInPhase = 0;
            if (Sight.Phase == BotPhase.Result)
            {
                mShopped = false;
            }
        }

        mFramesInPhase++;
    }

    private void Steer(float currentX, float targetX, float unitsPerPixel)
    {
        // Where the finger takes hold matters only when it is up, so the surface is looked for only then.
        var grab = mFinger.IsPressed ? mFinger.Position : HoldPoint(onlyOn: null);
        mFinger.SteerTo(currentX, targetX, unitsPerPixel, grab);
    }

    private void OnMenu()
    {
        if (mFramesInPhase < SETTLE_FRAMES)
        {
            mFinger.Release();
            return;
        }

        if (!mShopped && mMode == BotMode.Full)
        {
            // Buys one upgrade after another, a settle apart, until the coins cover none.
            if (Sight.FindUpgradeToBuy() is { } upgrade)
            {
                TapButton(upgrade);
                mFramesInPhase = 0;
                return;
            }

            mShopped = true;
        }

        mFinger.Swipe(HoldPoint(onlyOn: Sight.MenuPanel));
    }

    private void OnResult()
    {
        if (mFramesInPhase < SETTLE_FRAMES || Sight.FindContinueButton() is not { } button)
        {
            mFinger.Release();
            return;
        }

        TapButton(button);
    }

    /// <summary>Waits for the tutorial to slide in, then presses play once (the phase lasts while it slides out).</summary>
    private void OnTutorial()
    {
        if (mFramesInPhase < TUTORIAL_SETTLE_FRAMES || Sight.FindTutorialPlayButton() is not { } button)
        {
            mFinger.Release();
            return;
        }

        TapButton(button);
        mFramesInPhase = 0;
    }

    private void TapButton(CustomButton button)
    {
        var rect = button.RectTransform?.GetScreenRect() ?? default;
        mFinger.Tap(rect.Center);
    }

    /// <summary>
    /// The first hold point where a press reaches a touch surface (<paramref name="onlyOn"/> when given)
    /// rather than a control; the best one when none does.
    /// </summary>
    private Vector2 HoldPoint(UIPanel? onlyOn)
    {
        foreach (var viewport in sHoldPoints)
        {
            var point = ScreenPoint(viewport);
            if (Sight.TouchSurfaceAt(point) is { } surface && (onlyOn is null || surface == onlyOn))
            {
                return point;
            }
        }

        return ScreenPoint(sHoldPoints[0]);
    }
}
