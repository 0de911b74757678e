using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A UI rectangle placed against its parent's rectangle: anchors are fractions of the parent,
/// the anchored position moves the pivot from the anchors, the size adds to the anchors' span.
/// Units are the canvas's reference units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Fill()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchored at one point of the parent (0..1 each way), pivot at the same point.</summary>
    public RectTransform At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in canvas units.</summary>
    public Rect rect
    {
        get
        {
            var parentRect = ParentRect();
            var aMin = parentRect.min + parentRect.size * anchorMin;
            var aMax = parentRect.min + parentRect.size * anchorMax;
            var size = aMax - aMin + sizeDelta;
            var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
            var min = pivotPoint - size * pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in screen pixels, y up from the bottom of the window.</summary>
    public Rect screenRect
    {
        get
        {
            var r = rect;
            float s = canvas?.scaleFactor ?? 1f;
            return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
        }
    }

    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    private Rect ParentRect()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt != null) return rt.rect;
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) return c.UnitRect;
        }
        return new Rect(0, 0, Screen.width, Screen.height);
    }
}
