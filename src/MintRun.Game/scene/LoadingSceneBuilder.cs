using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Scene.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// The first scene, "Loading": a mint screen with the game's name, a bobbing coin and the
/// percentage that the <see cref="SceneLoader"/> counts while the game scene loads behind it.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string TITLE = "MINT RUN";

    private static readonly Color sTop = UiPalette.Mint;
    private static readonly Color sBottom = UiPalette.MintDark;

    public static SceneLoader Build(World world)
    {
        SceneLoader? loader = null;
        world.Build(() => loader = BuildCanvas(world));
        return loader!;
    }

    private static SceneLoader BuildCanvas(World world)
    {
        var canvas = Canvas.Create(world, "Canvas");
        var root = canvas.Transform;
        UiParts.Stretch(root, "Ground").GameObject.AddComponent<Image>().Color = sTop;
        var lower = UiParts.Stretch(root, "LowerGround");
        // The darker band holds the progress only, well under the tagline.
        lower.AnchorMax = new Vector2(1f, 0.37f);
        lower.GameObject.AddComponent<Image>().Color = sBottom;
        var coin = UiParts.Image(root, "Coin", UiParts.Centre, new Vector2(0f, 300f), new Vector2(340f), UiParts.Sprites.Coin, Color.White);
        coin.RectOf().TweenAnchorPosY(350f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UiParts.Label(root, "Title", UiParts.Centre, new Vector2(0f, 20f), new Vector2(1000f, 200f), TITLE, 150f, UiPalette.TextLight);
        UiParts.Label(root, "Tagline", UiParts.Centre, new Vector2(0f, -110f), new Vector2(1000f, 90f), "STAMP IT. STACK IT. CASH IN.", 48f, UiPalette.MintLight);
        var pill = UiParts.Pill(root, "Progress", UiParts.Bottom, new Vector2(0f, 360f), new Vector2(460f, 150f));
        var loader = pill.GameObject.AddComponent<SceneLoader>();
        loader.ProgressText = UiParts.Caption(pill.Transform, "0%", 84f, UiPalette.Gold);
        UiParts.Label(root, "Loading", UiParts.Bottom, new Vector2(0f, 500f), new Vector2(600f, 80f), "LOADING", 52f, UiPalette.TextLight);
        return loader;
    }
}
