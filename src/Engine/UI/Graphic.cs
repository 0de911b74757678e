namespace CloudRunner.Engine;

/// <summary>Something the UI draws inside its object's rectangle; the painter works in canvas units.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool enabled = true;
    /// <summary>Whether a touch on it stops there instead of reaching controls beneath.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{gameObject.name}' has a UI graphic but no RectTransform.");

    public abstract void Draw(Painter painter, Rect rect);
}
