using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

/// <summary>A world with a canvas and an event system, and a mouse that presses and releases one frame at a time.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        World.Input.SetScreenSize(screenWidth, screenHeight);
        Canvas = Canvas.Create(World, "Canvas");
        var eventSystemObject = World.CreateObject("EventSystem");
        EventSystem = eventSystemObject.AddComponent<EventSystem>();
        eventSystemObject.AddComponent<PointerInputModule>();
        World.Step(Frame);
    }

    public World World { get; } = new();

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    /// <summary>A centred element at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public RectTransform Element(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var rect = World.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }

    /// <summary>An element with a raycast-target image.</summary>
    public Image Box(string name, Transform? parent, Vector2 position, Vector2 size) =>
        Element(name, parent, position, size).GameObject.AddComponent<Image>();

    /// <summary>The screen point of a canvas point given from the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCentre) =>
        Canvas.CanvasToScreenPoint(fromCentre + (Canvas.RectTransform.Rect.Size * 0.5f));

    public void Press(Vector2 screenPoint) => Mouse(screenPoint, held: true);

    public void Release(Vector2 screenPoint) => Mouse(screenPoint, held: false);

    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release(screenPoint);
    }

    private void Mouse(Vector2 screenPoint, bool held)
    {
        World.Input.SetMouse(screenPoint, held);
        World.Step(Frame);
    }
}
