using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A moving platform drawn like the level's wooden solids: a plank box centred on its object, baked
/// once per level and size, so it can carry on moving as a single sprite.
/// </summary>
public sealed class PlankArt : Renderer
{
    private const float Margin = SolidStyle.OutlineWidth;
    private static readonly Dictionary<(int, float, float), Sprite> Cache = new();

    public int level;
    public float width = 2f, height = 0.4f;

    /// <summary>Gives a platform object its plank look, the size of its collider.</summary>
    public static PlankArt Attach(GameObject plank, float width, float height, int level)
    {
        var art = plank.AddComponent<PlankArt>();
        art.width = width;
        art.height = height;
        art.level = level;
        art.sortingOrder = SceneryOrder.Solids;
        return art;
    }

    public override void Draw(Painter painter)
    {
        var key = (level, width, height);
        if (!Cache.TryGetValue(key, out var sprite))
        {
            var box = new Rect(-width / 2, -height / 2, width, height);
            var look = new WoodLook(new SolidOutline([box.min, new(box.xMax, box.y), new(box.xMax, box.yMax), new(box.x, box.yMax)], "wood"), LevelPalette.For(level), (uint)(width * 100));
            var area = RectMath.Grow(box, Margin);
            sprite = new Sprite($"plank {width}x{height}", (int)MathF.Ceiling(area.width * SolidArt.PixelsPerUnit), (int)MathF.Ceiling(area.height * SolidArt.PixelsPerUnit), p =>
            {
                p.Scale(new Vector2(SolidArt.PixelsPerUnit));
                p.Translate(-area.min);
                look.Paint(p, area);
            }) { mipmapped = false };
            Cache[key] = sprite;
        }
        painter.Sprite(sprite, new Rect(-width / 2 - Margin, -height / 2 - Margin, sprite.width / SolidArt.PixelsPerUnit, sprite.height / SolidArt.PixelsPerUnit), Color.white);
    }
}
