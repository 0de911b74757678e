using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Rain over the whole view for the storm level: a baked tile of streaks drawn across the view and
/// slid down and sideways with time, plus a flash of lightning every few seconds. It keeps falling
/// in real time, so pausing the game or slowing time does not freeze the weather.
/// </summary>
public sealed class RainArt : Renderer
{
    // Big tiles, few draws; coarse texels, drawn a little enlarged, which a software renderer samples most cheaply.
    private const int TilePixels = 256;
    private const float TileSize = 8f;
    private static readonly Vector2 Fall = new(-2.2f, -11f);
    private const float FlashEvery = 6.5f;

    private static Sprite? _tile;

    public static GameObject Create()
    {
        var rain = new GameObject("rain");
        rain.AddComponent<RainArt>().sortingOrder = SceneryOrder.Weather;
        return rain;
    }

    public override void Draw(Painter painter)
    {
        if (Camera.main is not { } cam) return;
        var view = cam.ViewRect;
        var origin = -transform.position;
        float t = Time.unscaledTime;
        var tile = _tile ??= new Sprite("rain", TilePixels, TilePixels, PaintTile);

        // Tiles sit on a grid that slides with the rain; only those over the view are drawn.
        var shift = new Vector2(Repeat(Fall.X * t, TileSize), Repeat(Fall.Y * t, TileSize));
        float x0 = MathF.Floor((view.x - shift.X) / TileSize) * TileSize + shift.X;
        float y0 = MathF.Floor((view.y - shift.Y) / TileSize) * TileSize + shift.Y;
        for (float x = x0; x < view.xMax; x += TileSize)
        for (float y = y0; y < view.yMax; y += TileSize)
            painter.Sprite(tile, new Rect(origin.X + x, origin.Y + y, TileSize, TileSize), Color.white);

        // Lightning: two quick flickers, then darkness until the next one.
        float phase = Repeat(t, FlashEvery);
        float flash = phase < 0.08f ? 0.45f : phase is > 0.16f and < 0.3f ? 0.3f * (0.3f - phase) / 0.14f : 0f;
        if (flash > 0f) painter.Rect(origin.X + view.x, origin.Y + view.y, view.width, view.height, new Color(0.92f, 0.95f, 1f, flash));
    }

    private static void PaintTile(Painter p)
    {
        var random = new ArtRandom(77);
        var dir = Vector2.Normalize(Fall);
        for (int i = 0; i < 184; i++)
        {
            var at = new Vector2(random.Range(0, TilePixels), random.Range(0, TilePixels));
            float len = random.Range(7, 15);
            var color = new Color(0.8f, 0.86f, 0.95f, random.Range(0.25f, 0.5f));
            // Streaks crossing the tile's edge are painted on both sides, so tiles join without seams.
            for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                var a = at + new Vector2(dx, dy) * TilePixels;
                p.Line(a, a + dir * len, 0.9f, color);
            }
        }
    }

    private static float Repeat(float v, float length) => v - MathF.Floor(v / length) * length;
}
