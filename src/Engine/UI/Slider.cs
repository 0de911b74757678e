/*
 * Turns a touch's horizontal position into a value and paints the result. Press and drag both go
 * through SetFrom, which assigns the value property, so touches and code share the same clamping
 * and change callback. DrawSelf reads the position back through normalizedValue.
 */
using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>A horizontal slider; dragging sets the value between its bounds and reports each change.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;
    public Action<float>? onValueChanged;
    public Color trackColor = new(0, 0, 0, 0.35f);
    public Color fillColor = Color.Hex(0x7BD35A);
    public Color handleColor = Color.white;

    public float value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            // Setting an equal value reports nothing. The field is stored before the callback, so
            // a handler reads the new value and can set it again without recursing.
            if (v == _value) return;
            _value = v;
            onValueChanged?.Invoke(v);
        }
    }

    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    protected override void OnPress(Vector2 point) => SetFrom(point);

    protected override void OnDrag(Vector2 point, Vector2 delta) => SetFrom(point);

    internal override bool TakesDrags => true;

    private void SetFrom(Vector2 point)
    {
        if (!interactable) return;
        var r = rectTransform.rect;
        // With x 100 and width 200, a touch at 150 gives 0.25, or 2.5 on a 0 to 10 range.
        float t = r.width > 0 ? Math.Clamp((point.X - r.x) / r.width, 0f, 1f) : 0f;
        value = minValue + t * (maxValue - minValue);
    }

    internal void DrawSelf(Painter p, Rect r)
    {
        float h = r.height * 0.3f;
        var track = new Rect(r.x, r.center.Y - h / 2, r.width, h);
        p.RoundedRect(track, h / 2, trackColor);
        // The fill is never narrower than its height, so its rounded ends keep their radius near
        // zero.
        p.RoundedRect(track with { width = MathF.Max(h, r.width * normalizedValue) }, h / 2, fillColor);
        float hx = r.x + r.width * normalizedValue;
        p.Circle(new Vector2(hx, r.center.Y), r.height * 0.5f, new Color(0, 0, 0, 0.3f));
        p.Circle(new Vector2(hx, r.center.Y), r.height * 0.42f, handleColor);
    }
}
