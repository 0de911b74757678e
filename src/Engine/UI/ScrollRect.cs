using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// A horizontally scrollable view: dragging moves <see cref="content"/> sideways, and it glides on
/// with the drag's speed after release, slowing down, always kept within the content's extent.
/// The mouse wheel over it sets it gliding the same way: the vertical wheel moves it sideways too
/// (turned down, the content moves left and shows what lies to the right).
/// </summary>
public sealed class ScrollRect : Selectable
{
    /// <summary>The speed one notch of the wheel adds, canvas units a second: it glides about 200 units.</summary>
    public const float NotchSpeed = 400f;

    private float _velocity;
    private float _lastDragSpeed;
    private int _lastDragFrame;

    public RectTransform? content;
    public float decelerationRate = 0.135f;

    public float velocity => _velocity;

    protected override void OnPress(Vector2 point)
    {
        _velocity = 0f;
        _lastDragSpeed = 0f;
    }

    protected override void OnDrag(Vector2 point, Vector2 delta)
    {
        if (content == null) return;
        content.anchoredPosition += new Vector2(delta.X, 0);
        Clamp();
        float dt = MathF.Max(Time.unscaledDeltaTime, 1e-4f);
        _lastDragSpeed = delta.X / dt;
        _lastDragFrame = Time.frameCount;
    }

    internal override bool TakesDrags => true;

    /// <summary>A turn of the wheel, in notches (y up, x to the left positive); ignored while a finger drags.</summary>
    internal void Scroll(Vector2 notches)
    {
        if (content == null || Pressed) return;
        _velocity += (notches.X + notches.Y) * NotchSpeed;
    }

    protected override void OnRelease(Vector2 point, bool inside) => _velocity = _lastDragSpeed;

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        if (Pressed)
        {
            // A finger that held still this frame has stopped the drag: lifting it now must not fling.
            if (_lastDragFrame != Time.frameCount) _lastDragSpeed = 0f;
            return;
        }
        if (_velocity == 0f) return;
        float dt = Time.unscaledDeltaTime;
        content.anchoredPosition += new Vector2(_velocity * dt, 0);
        _velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(_velocity) < 1f) _velocity = 0f;
        if (Clamp()) _velocity = 0f;
    }

    /// <summary>Keeps the content covering the view; true when it had to be pulled back.</summary>
    private bool Clamp()
    {
        var view = GetComponent<RectTransform>()!.rect;
        var c = content!.rect;
        float shift = 0f;
        if (c.width <= view.width) shift = view.x - c.x;
        else if (c.x > view.x) shift = view.x - c.x;
        else if (c.xMax < view.xMax) shift = view.xMax - c.xMax;
        if (shift == 0f) return false;
        content.anchoredPosition += new Vector2(shift, 0);
        return true;
    }
}
