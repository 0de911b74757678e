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

    internal void Release(Vector2 canvasPoint, bool inside)
    {
        Pressed = false;
        OnRelease(canvasPoint, inside);
    }

    protected virtual void OnPress(Vector2 point) { }
    protected virtual void OnDrag(Vector2 point, Vector2 delta) { }
    protected virtual void OnRelease(Vector2 point, bool inside) { }
}
