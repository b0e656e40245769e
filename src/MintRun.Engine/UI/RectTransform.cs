using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// The rectangle of a UI element, on the same object as its <see cref="Transform"/> (+y up, canvas
/// units). The rectangle's size is the parent rectangle's size times (<see cref="AnchorMax"/> −
/// <see cref="AnchorMin"/>) plus <see cref="SizeDelta"/>; <see cref="Pivot"/> is the point of the
/// rectangle (0–1 on each axis) that sits at the transform's local position, and
/// <see cref="AnchoredPosition"/> is that point's offset from the anchor reference (the anchors'
/// area in the parent, lerped by the pivot).
/// The transform stays the single truth for position, so local and world position changes and
/// anchored position changes see each other; when a rectangle changes size or pivot, its child
/// elements keep their anchored positions (they follow their anchors). A UI object under a parent
/// without a rectangle treats the parent as an empty rectangle at its origin.
/// </summary>
public class RectTransform : Component
{
    private static readonly Vector2 sCentre = new(0.5f, 0.5f);

    private Vector2 mAnchorMin = sCentre;
    private Vector2 mAnchorMax = sCentre;
    private Vector2 mPivot = sCentre;
    private Vector2 mSizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => mAnchorMin;
        set => ChangeLayout(value, mAnchorMax, mPivot, mSizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => mAnchorMax;
        set => ChangeLayout(mAnchorMin, value, mPivot, mSizeDelta);
    }

    public Vector2 Pivot
    {
        get => mPivot;
        set => ChangeLayout(mAnchorMin, mAnchorMax, value, mSizeDelta);
    }

    public Vector2 SizeDelta
    {
        get => mSizeDelta;
        set => ChangeLayout(mAnchorMin, mAnchorMax, mPivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - AnchorReference(ParentRect);
        set => LocalXY = AnchorReference(ParentRect) + value;
    }

    /// <summary>The rectangle in its own frame: the pivot is at (0, 0).</summary>
    public UiRect Rect => RectIn(ParentRect);

    /// <summary>The rectangle of the parent element, or an empty one when the parent has none.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private UiRect ParentRect => ParentRectTransform?.Rect ?? default;

    private Vector2 LocalXY
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }

        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Fills the parent: anchors at its corners, no size difference, no offset.</summary>
    public void StretchToParent()
    {
        ChangeLayout(Vector2.Zero, Vector2.One, mPivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent, at an offset from it and with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        ChangeLayout(anchor, anchor, anchor, size);
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>The rectangle's bounds in screen pixels (origin bottom left), with every scale and rotation above it.</summary>
    public UiRect GetScreenRect()
    {
        RefreshCanvas();
        var rect = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(rect.Max, matrix);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The screen bounds in canvas units, measured from the canvas's bottom-left corner.</summary>
    public UiRect GetCanvasRect()
    {
        var screen = GetScreenRect();
        var scale = GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.ScaleFactor ?? 1f;
        return new UiRect(screen.X / scale, screen.Y / scale, screen.Width / scale, screen.Height / scale);
    }

    /// <summary>True when the screen point lies on the element (scales and rotation taken into account).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse))
        {
            // A zero scale collapses the element: nothing can hit it.
            return false;
        }

        return Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    internal UiRect RectIn(UiRect parentRect)
    {
        var size = (parentRect.Size * (mAnchorMax - mAnchorMin)) + mSizeDelta;
        var min = -mPivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(UiRect parentRect) =>
        parentRect.Min + (parentRect.Size * Vector2.Lerp(mAnchorMin, mAnchorMax, mPivot));

    private void RefreshCanvas()
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            current.GameObject.GetComponent<Canvas>()?.Refresh();
        }
    }

    private void ChangeLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var parentRect = ParentRect;
        var anchored = LocalXY - AnchorReference(parentRect);
        var oldRect = RectIn(parentRect);
        mAnchorMin = anchorMin;
        mAnchorMax = anchorMax;
        mPivot = pivot;
        mSizeDelta = sizeDelta;
        LocalXY = AnchorReference(parentRect) + anchored;
        ChildrenFollow(oldRect, RectIn(parentRect));
    }

    private void FollowParent(UiRect oldParentRect, UiRect newParentRect)
    {
        var anchored = LocalXY - AnchorReference(oldParentRect);
        var oldRect = RectIn(oldParentRect);
        LocalXY = AnchorReference(newParentRect) + anchored;
        ChildrenFollow(oldRect, RectIn(newParentRect));
    }

    private void ChildrenFollow(UiRect oldRect, UiRect newRect)
    {
        if (oldRect == newRect)
        {
            return;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponent<RectTransform>()?.FollowParent(oldRect, newRect);
        }
    }
}
