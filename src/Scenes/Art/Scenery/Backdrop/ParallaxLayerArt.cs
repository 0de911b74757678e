using System.Numerics;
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
    /// <summary>What hides the layer's lower part; the layer is drawn only above it.</summary>
    internal BackdropCover? cover;

    /// <summary>World size of one tile; its shape matches the baked picture's.</summary>
    public static float TileHeight(ParallaxLayer layer) => layer switch
    {
        ParallaxLayer.Far => 8f,
        ParallaxLayer.Mid => 6f,
        _ => 4f,
    };

    /// <summary>Where a level's tile of the layer paints and how far up it is opaque, per strip.</summary>
    public static PictureProfile Profile(int level, ParallaxLayer layer) => ParallaxPainter.Profile(level, layer);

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
        float x = DrawnX;
        painter.Translate(new(x - at.X, 0f));
        var origin = new Vector2(x, at.Y);
        var local = new Rect(view.x - origin.X, view.y - origin.Y, view.width, view.height);
        float w = TileWidth(layer), h = DrawnHeight;
        var sprite = ParallaxPainter.For(level, layer);
        var profile = Profile(level, layer);
        int first = (int)MathF.Floor(local.x / w), last = (int)MathF.Floor(local.xMax / w);
        // Neighbours share an edge exactly: overlapping them would double the far layer's haze there.
        for (int k = first; k <= last; k++) BackdropStrips.Draw(painter, sprite, profile, new Rect(k * w, 0, w, h), local, origin, cover, Color.white);
        if (fillBelow) FillBelow(painter, view, origin);
    }

    /// <summary>World width of the pieces the fill below the tile is cut into, each above what hides it there.</summary>
    private const float FillPiece = 0.25f;

    /// <summary>The tile's bottom colour from its lower edge down to what hides it, piece by piece across the view.</summary>
    private void FillBelow(Painter painter, Rect view, Vector2 origin)
    {
        // A gradient of one colour: the painter draws opaque gradients without blending, which costs less per pixel.
        var color = ParallaxPainter.BottomColor(LevelPalette.For(level), layer);
        int first = (int)MathF.Floor(view.x / FillPiece), last = (int)MathF.Floor(view.xMax / FillPiece);
        // Pieces share their edges exactly, so none leaves a gap of a pixel.
        float left = MathF.Max(view.x, first * FillPiece);
        for (int k = first; k <= last; k++)
        {
            float right = MathF.Min(view.xMax, (k + 1) * FillPiece);
            float from = MathF.Max(view.y, cover?.HiddenBelow(left, right) ?? float.NegativeInfinity);
            if (from < origin.Y && right > left)
                painter.Gradient(new Rect(left - origin.X, from - origin.Y, right - left, origin.Y - from + 0.05f), color, color);
            left = right;
        }
    }

    /// <summary>
    /// The band of world heights the layer covers completely everywhere between world x
    /// <paramref name="x0"/> and <paramref name="x1"/> as drawn this frame: from its lower edge, or
    /// from below everything if it fills below, up to the lowest opaque top of its strips there.
    /// Empty (top at minus infinity) where some strip is not opaque at its foot and nothing fills below.
    /// </summary>
    internal (float From, float To) OpaqueBand(float x0, float x1)
    {
        if (_band.Frame != Time.renderedFrameCount) MeasureBand();
        var profile = _band.Profile!;
        float bottom = _band.Bottom;
        int first = (int)MathF.Floor((x0 - _band.OriginX) / _band.Strip), last = (int)MathF.Floor((x1 - _band.OriginX) / _band.Strip);
        float covered = float.PositiveInfinity;
        for (int s = first; s <= last; s++) covered = MathF.Min(covered, profile.OpaqueTop(((s % profile.Strips) + profile.Strips) % profile.Strips));
        float from = fillBelow ? float.NegativeInfinity : bottom;
        if (covered <= 0f) return (from, fillBelow ? bottom : float.NegativeInfinity);
        return (from, bottom + covered * _band.DrawnHeight / profile.Height);
    }

    /// <summary>
    /// What <see cref="OpaqueBand"/> needs of the frame's drawing, taken at its first call in a
    /// frame: the backdrop asks for the bands in front of every piece of a fill, every strip and every
    /// row of the sky, and finding the drawn position and the profile cost more than the band itself.
    /// </summary>
    private struct BandMeasures
    {
        public int Frame;
        public PictureProfile? Profile;
        public float Bottom, OriginX, Strip, DrawnHeight;
    }

    private BandMeasures _band = new() { Frame = -1 };

    private void MeasureBand()
    {
        var profile = Profile(level, layer);
        _band = new BandMeasures
        {
            Frame = Time.renderedFrameCount,
            Profile = profile,
            Bottom = transform.drawnPosition.Y,
            OriginX = DrawnX,
            Strip = TileWidth(layer) * profile.StripWidth / profile.Width,
            DrawnHeight = this.DrawnHeight,
        };
    }

    /// <summary>World height of the drawn tile, which stops where its tallest shape does.</summary>
    private float DrawnHeight => TileHeight(layer) * ParallaxPainter.PaintedHeight(layer) / ParallaxPainter.Height;

    /// <summary>The layer's x as drawn this frame: where the parallax component puts it, or its own.</summary>
    private float DrawnX
    {
        get
        {
            if (!_lookedForFollow)
            {
                _follow = GetComponent<ParallaxMap>();
                _lookedForFollow = true;
            }
            return _follow?.DrawnX ?? transform.drawnPosition.X;
        }
    }
}
