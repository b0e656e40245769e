using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// The root of a screen-space UI: a reference area of 1080 × 1920 canvas units scaled to fit the
/// screen (<see cref="ScaleFactor"/> = the smaller of width / 1080 and height / 1920). The screen
/// size is the one the host puts into <see cref="World.Input"/>; the canvas follows it lazily, so
/// every query and draw sees the current size. The root rectangle covers the whole screen
/// (screen size / scale factor canvas units), and the canvas object's transform maps canvas units
/// to screen pixels, so UI world positions are screen pixels with the origin at the bottom left.
/// A canvas is a root object. Canvases draw by <see cref="SortOrder"/>, then in the order they
/// were enabled; within a canvas parents draw before children and earlier siblings before later.
/// </summary>
public class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private RectTransform? mRoot;
    private Vector2 mAppliedScreenSize;
    private float mScaleFactor = 1f;
    private int mSortOrder;

    public int SortOrder
    {
        get => mSortOrder;
        set
        {
            mSortOrder = value;
            CanvasRegistry.Of(World).MarkUnsorted();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return mScaleFactor;
        }
    }

    /// <summary>The root rectangle, which covers the screen.</summary>
    public RectTransform RectTransform
    {
        get
        {
            Refresh();
            return mRoot!;
        }
    }

    /// <summary>Makes a root object with a rectangle and a canvas already fitted to the screen.</summary>
    public static Canvas Create(World world, string name)
    {
        var canvasObject = world.CreateObject(name);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Refresh();
        return canvas;
    }

    /// <summary>Every enabled canvas of <paramref name="world"/>, in draw order; see <see cref="CollectDrawables(List{UiDrawItem})"/>.</summary>
    public static void CollectDrawables(World world, List<UiDrawItem> items)
    {
        items.Clear();
        var canvases = CanvasRegistry.Of(world).InDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].AppendDrawables(items);
        }
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>
    /// Fills <paramref name="items"/> with the graphics of this canvas in draw order: active,
    /// enabled graphics on objects with a rectangle, under canvas groups whose alpha product is
    /// above 0; images whose own colour is fully transparent are left out.
    /// </summary>
    public void CollectDrawables(List<UiDrawItem> items)
    {
        items.Clear();
        AppendDrawables(items);
    }

    /// <summary>Follows the screen size of the world's input state; cheap when nothing changed.</summary>
    internal void Refresh()
    {
        var screen = new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);
        if (mRoot is not null && screen == mAppliedScreenSize)
        {
            return;
        }

        mRoot ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            // A minimised window: keep the last layout rather than collapse it.
            return;
        }

        mAppliedScreenSize = screen;
        mScaleFactor = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        Transform.LocalScale = new Vector3(mScaleFactor);
        Transform.LocalPosition = new Vector3(screen * 0.5f, 0f);
        mRoot.SizeDelta = screen / mScaleFactor;
    }

    /// <summary>Adds the raycast targets under <paramref name="screenPoint"/>, topmost first.</summary>
    internal void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        Refresh();
        RaycastNode(Transform, screenPoint, results);
    }

    protected override void OnEnable() => CanvasRegistry.Of(World).Add(this);

    protected override void OnDisable() => CanvasRegistry.Of(World).Remove(this);

    private void AppendDrawables(List<UiDrawItem> items)
    {
        Refresh();
        CollectNode(Transform, default, 1f, items);
    }

    private static void CollectNode(Transform transform, UiRect parentRect, float alpha, List<UiDrawItem> items)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rectTransform = null;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectTransform own:
                    rectTransform = own;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var rect = rectTransform?.RectIn(parentRect) ?? default;
        if (rectTransform is not null)
        {
            AddGraphics(transform, rect, alpha, items);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectNode(transform.GetChild(i), rect, alpha, items);
        }
    }

    private static void AddGraphics(Transform transform, UiRect rect, float alpha, List<UiDrawItem> items)
    {
        var components = transform.GameObject.Components;
        var matrix = transform.LocalToWorldMatrix;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }

            var color = graphic.Color * graphic.TintColor;
            color = color.WithAlpha(color.A * alpha);
            if (graphic is Image && color.A <= 0f)
            {
                continue;
            }

            items.Add(new UiDrawItem(
                graphic,
                Vector2.Transform(rect.Min, matrix),
                Vector2.TransformNormal(new Vector2(rect.Width, 0f), matrix),
                Vector2.TransformNormal(new Vector2(0f, rect.Height), matrix),
                rect.Size,
                color,
                alpha));
        }
    }

    private static void RaycastNode(Transform transform, Vector2 screenPoint, List<RaycastResult> results)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy || !LetsRaycastsIn(gameObject))
        {
            return;
        }

        // Reverse draw order: later children first, then this object's own graphics.
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            RaycastNode(transform.GetChild(i), screenPoint, results);
        }

        var rectTransform = gameObject.GetComponent<RectTransform>();
        if (rectTransform is null)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && rectTransform.ContainsScreenPoint(screenPoint))
            {
                results.Add(new RaycastResult(gameObject, graphic, screenPoint));
            }
        }
    }

    private static bool LetsRaycastsIn(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }
}
