using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>A UI control that takes pointers: the topmost one under a new touch owns that touch until it ends.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;

    internal bool Pressed { get; private set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{gameObject.name}' has a UI control but no RectTransform.");

    internal void Press(Vector2 canvasPoint)
    {
        Pressed = true;
        OnPress(canvasPoint);
    }

    internal void Drag(Vector2 canvasPoint, Vector2 canvasDelta) => OnDrag(canvasPoint, canvasDelta);

    /// <summary>False for controls that only want a press and a release (a button): when a finger on
    /// one of them inside a scrollable view starts to drag, the view takes the touch over.</summary>
    internal virtual bool TakesDrags => false;

    internal void Release(Vector2 canvasPoint, bool inside)
    {
        Pressed = false;
        OnRelease(canvasPoint, inside);
    }

    protected virtual void OnPress(Vector2 point) { }
    protected virtual void OnDrag(Vector2 point, Vector2 delta) { }
    protected virtual void OnRelease(Vector2 point, bool inside) { }
}
