using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// One background layer: its baked tile repeated sideways from the object's position across the
/// main camera's view, with the tile's bottom colour carried on below it. The object's x is moved by
/// the scene's parallax component; this only draws, at the x that component gives for the drawn
/// camera. The object's y is the tile's lower edge.
/// </summary>
public sealed class ParallaxLayerArt : Renderer
{
    private ParallaxMap? _follow;
    private bool _lookedForFollow;

    public int level;
    public ParallaxLayer layer;
    /// <summary>
    /// Carries the tile's bottom colour down to the bottom of the view. A layer with nearer ones in
    /// front that cover that ground anyway can leave it out: every pixel costs.
    /// </summary>
    public bool fillBelow = true;

    /// <summary>How far up from its lower edge the tile is opaque all the way across, in world units.</summary>
    public static float OpaqueHeight(ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => 0f,
        ParallaxLayer.Mid => 0.18f * TileHeight(layer),
        _ => 0.2f * TileHeight(layer),
    };

    /// <summary>World size of one tile; its shape matches the baked picture's.</summary>
    public static float TileHeight(ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => 8f,
        ParallaxLayer.Mid => 6f,
        _ => 4f,
    };

    public static float TileWidth(ParallaxLayer layer) => TileHeight(layer) * ParallaxPainter.Width / ParallaxPainter.Height;

    /// <summary>Where the tile's lower edge sits for a level whose ground surface is near y 0.</summary>
    public static float DefaultBottom(ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => -0.5f,
        ParallaxLayer.Mid => -0.9f,
        _ => -1.3f,
    };

    /// <summary>The share of the camera's x the layer follows: far layers follow more, so they seem to move less.</summary>
    public static float ParallaxEffect(ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => 0.9f,
        ParallaxLayer.Mid => 0.72f,
        _ => 0.45f,
    };

    public static int Order(ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => SceneryOrder.FarLayer,
        ParallaxLayer.Mid => SceneryOrder.MidLayer,
        _ => SceneryOrder.NearLayer,
    };

    /// <summary>A layer object for a level with its tile's lower edge at <paramref name="bottom"/>.</summary>
    public static GameObject Create(int level, ParallaxLayer layer, float bottom)
    {
        var obj = new GameObject($"{layer} layer");
        obj.transform.position = new(0, bottom);
        var art = obj.AddComponent<ParallaxLayerArt>();
        art.level = level;
        art.layer = layer;
        art.sortingOrder = Order(layer);
        return obj;
    }

    public override void Draw(Painter painter)
    {
        if (Camera.main is not { } cam) return;
        var view = cam.ViewRect;
        var at = transform.drawnPosition;
        if (!_lookedForFollow)
        {
            _follow = GetComponent<ParallaxMap>();
            _lookedForFollow = true;
        }
        if (_follow != null)
        {
            float x = _follow.DrawnX;
            painter.Translate(new(x - at.X, 0f));
            at.X = x;
        }
        float w = TileWidth(layer), h = TileHeight(layer) * ParallaxPainter.PaintedHeight(layer) / ParallaxPainter.Height;
        var sprite = ParallaxPainter.For(level, layer);
        int first = (int)MathF.Floor((view.x - at.X) / w), last = (int)MathF.Floor((view.xMax - at.X) / w);
        // Neighbours share an edge exactly: overlapping them would double the far layer's haze there.
        for (int k = first; k <= last; k++) painter.Sprite(sprite, new Rect(k * w, 0, w, h), Color.white);
        if (fillBelow && view.y < at.Y)
        {
            // A gradient of one colour: the painter draws opaque gradients without blending, which costs less per pixel.
            var bottom = ParallaxPainter.BottomColor(LevelPalette.For(level), layer);
            painter.Gradient(new Rect(view.x - at.X, view.y - at.Y, view.width, at.Y - view.y + 0.05f), bottom, bottom);
        }
    }
}
