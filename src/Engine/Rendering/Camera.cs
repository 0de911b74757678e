using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>An orthographic camera: it shows <see cref="orthographicSize"/> world units above and below its centre.</summary>
public sealed class Camera : Behaviour
{
    private static Camera? _main;
    private Vector2 _drawnPosition;
    private Vector2 _drawnFor;
    private bool _hasDrawnPosition;

    public float orthographicSize = 5f;
    /// <summary>What a camera clears to unless told otherwise, and what a window shows before its first scene is drawn.</summary>
    public static readonly Color DefaultBackground = Color.Hex(0x87CEEB);

    public Color backgroundColor = DefaultBackground;

    /// <summary>The camera that draws the scene: the most recently enabled one.</summary>
    public static Camera? main => _main is { isActiveAndEnabled: true } ? _main : null;

    protected internal override void OnEnable() => _main = this;

    protected internal override void OnDisable()
    {
        if (_main == this) _main = null;
    }

    /// <summary>
    /// The centre the world is drawn around this frame. A rig that follows an object as it is drawn
    /// (between physics steps) sets it beside the position that logic reads; otherwise, or once
    /// something else moves the camera, it is the camera's position.
    /// </summary>
    public Vector2 drawnPosition =>
        _hasDrawnPosition && transform.position == _drawnFor ? _drawnPosition : transform.position;

    /// <summary>Draws the world around <paramref name="centre"/> while the camera stays where it is.</summary>
    public void SetDrawnPosition(Vector2 centre)
    {
        _drawnPosition = centre;
        _drawnFor = transform.position;
        _hasDrawnPosition = true;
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

    /// <summary>Where a world point is drawn on the screen this frame, in pixels from the bottom left.</summary>
    public Vector2 DrawnScreenPoint(Vector2 world)
    {
        var c = drawnPosition;
        float ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + Screen.width / 2f, (world.Y - c.Y) * ppu + Screen.height / 2f);
    }

    /// <summary>The world rectangle drawn this frame.</summary>
    public Rect ViewRect
    {
        get
        {
            float h = orthographicSize * 2, w = h * Screen.width / Screen.height;
            var c = drawnPosition;
            return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    /// <summary>World units with y up to screen pixels with y down, as drawn this frame.</summary>
    internal Matrix3x2 WorldToScreen()
    {
        var c = drawnPosition;
        float ppu = PixelsPerUnit;
        return Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(Screen.width / 2f, Screen.height / 2f);
    }

    internal static void Reset() => _main = null;
}
