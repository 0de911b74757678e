using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Rain over the whole view for the storm level: a tile of streaks repeated on a grid that slides
/// down and sideways with time, plus a flash of lightning every few seconds. Each streak is drawn on
/// its own from one small picture, so only the streaks' pixels are touched, not the whole view. It
/// keeps falling in real time, so pausing the game or slowing time does not freeze the weather.
/// </summary>
public sealed class RainArt : Renderer
{
    private const int StreaksPerTile = 184;
    /// <summary>The tile's size in world units and in the units its streaks are laid out in.</summary>
    private const float TileSize = 8f, TileUnits = 256f;
    private static readonly Vector2 Fall = new(-2.2f, -11f);
    private const float FlashEvery = 6.5f;
    /// <summary>The streak picture: the longest streak with a little clear room round it, in tile units.</summary>
    private const float Longest = 15f, Thickness = 0.9f, Room = 1f;
    private const int PicturePerUnit = 4;

    private static readonly Streak[] Streaks = LayOut();
    private static readonly float Angle = MathF.Atan2(Fall.Y, Fall.X) * 180f / MathF.PI;
    private static readonly Matrix3x2 Unturn = Matrix3x2.CreateRotation(-MathF.Atan2(Fall.Y, Fall.X));
    private static Sprite? _streak;

    private readonly record struct Streak(Vector2 At, float Length, float Alpha);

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
        var streak = _streak ??= new Sprite("rain streak", (int)((Longest + 2 * Room) * PicturePerUnit), (int)MathF.Ceiling((Thickness + 2 * Room) * PicturePerUnit), PaintStreak);

        // Tiles sit on a grid that slides with the rain; only streaks over the view are drawn.
        var shift = new Vector2(Repeat(Fall.X * t, TileSize), Repeat(Fall.Y * t, TileSize));
        float x0 = MathF.Floor((view.x - shift.X) / TileSize) * TileSize + shift.X;
        float y0 = MathF.Floor((view.y - shift.Y) / TileSize) * TileSize + shift.Y;
        const float scale = TileSize / TileUnits, reach = (Longest + Room) * scale;
        float height = streak.height / (float)PicturePerUnit * scale;
        // Turned once along the fall: each streak is then an upright rectangle at its start turned back.
        painter.Push();
        painter.Rotate(Angle);
        for (float x = x0; x < view.xMax; x += TileSize)
        for (float y = y0; y < view.yMax; y += TileSize)
        {
            for (int i = 0; i < Streaks.Length; i++)
            {
                var s = Streaks[i];
                var at = new Vector2(x, y) + s.At * scale;
                if (at.X < view.x - reach || at.X > view.xMax + reach || at.Y < view.y - reach || at.Y > view.yMax + reach) continue;
                var start = Vector2.Transform(origin + at, Unturn);
                painter.Sprite(streak, new Rect(start.X - Room * scale, start.Y - height / 2, (s.Length + 2 * Room) * scale, height), new Color(1f, 1f, 1f, s.Alpha));
            }
        }
        painter.Pop();

        // Lightning: two quick flickers, then darkness until the next one.
        float phase = Repeat(t, FlashEvery);
        float flash = phase < 0.08f ? 0.45f : phase is > 0.16f and < 0.3f ? 0.3f * (0.3f - phase) / 0.14f : 0f;
        if (flash > 0f) painter.Rect(origin.X + view.x, origin.Y + view.y, view.width, view.height, new Color(0.92f, 0.95f, 1f, flash));
    }

    /// <summary>Where each streak of a tile starts, how long and how strong it is: the same on every run.</summary>
    private static Streak[] LayOut()
    {
        var random = new ArtRandom(77);
        var streaks = new Streak[StreaksPerTile];
        for (int i = 0; i < streaks.Length; i++)
        {
            var at = new Vector2(random.Range(0, TileUnits), random.Range(0, TileUnits));
            float length = random.Range(7, 15);
            streaks[i] = new Streak(at, length, random.Range(0.25f, 0.5f));
        }
        return streaks;
    }

    /// <summary>The longest streak, lying along x; shorter ones are this picture drawn shorter.</summary>
    private static void PaintStreak(Painter p)
    {
        float mid = (Thickness + 2 * Room) * PicturePerUnit / 2;
        p.Line(new Vector2(Room * PicturePerUnit, mid), new Vector2((Room + Longest) * PicturePerUnit, mid), Thickness * PicturePerUnit, new Color(0.8f, 0.86f, 0.95f, 1f));
    }

    private static float Repeat(float v, float length) => v - MathF.Floor(v / length) * length;
}
