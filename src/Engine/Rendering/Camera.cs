using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>An orthographic camera: it shows <see cref="orthographicSize"/> world units above and below its centre.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? _main;

    public float orthographicSize = 5f;
    public Color backgroundColor = Color.Hex(0x87CEEB);

    /// <summary>The camera that draws the scene: the most recently enabled one.</summary>
    public static Camera? main => _main is { isActiveAndEnabled: true } ? _main : null;

    protected internal override void OnEnable() => _main = this;

    protected internal override void OnDisable()
    {
        if (_main == this) _main = null;
    }

    public float PixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>A screen point in pixels (origin bottom left) to the world point it shows.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var c = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector2(c.X + (screen.X - Screen.width / 2f) / ppu, c.Y + (screen.Y - Screen.height / 2f) / ppu);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var c = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + Screen.width / 2f, (world.Y - c.Y) * ppu + Screen.height / 2f);
    }

    /// <summary>The world rectangle in view.</summary>
    public Rect ViewRect
    {
        get
        {
            float h = orthographicSize * 2, w = h * Screen.width / Screen.height;
            var c = transform.position;
            return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    /// <summary>World units with y up to screen pixels with y down.</summary>
    internal Matrix3x2 WorldToScreen()
    {
        var c = transform.position;
        float ppu = PixelsPerUnit;
        return Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(Screen.width / 2f, Screen.height / 2f);
    }

    internal static void Reset() => _main = null;
}
