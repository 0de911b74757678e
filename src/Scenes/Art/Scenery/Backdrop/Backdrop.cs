using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Everything behind a level's solids: the sky, the three parallax layers following the camera, and
/// the storm's rain. The layers overlap so that only the near one paints down to the bottom of the
/// view; each picture is drawn only where nothing in front of it hides it.
/// </summary>
public static class Backdrop
{
    public static List<GameObject> Build(int level, GameObject camera)
    {
        var sky = SkyArt.Create(level);
        var objects = new List<GameObject> { sky };
        var layers = new List<ParallaxLayerArt>();
        foreach (var layer in (ReadOnlySpan<ParallaxLayer>)[ParallaxLayer.Far, ParallaxLayer.Mid, ParallaxLayer.Near])
        {
            var obj = ParallaxLayerArt.Create(level, layer, ParallaxLayerArt.DefaultBottom(layer));
            var art = obj.GetComponent<ParallaxLayerArt>()!;
            art.fillBelow = layer == ParallaxLayer.Near;
            layers.Add(art);
            var follow = obj.AddComponent<ParallaxMap>();
            follow.cam = camera;
            follow.parallaxEffect = ParallaxLayerArt.ParallaxEffect(layer);
            objects.Add(obj);
        }
        // Each picture is drawn only above what the ones in front of it (and the abyss) hide.
        sky.GetComponent<SkyArt>()!.cover = new BackdropCover([.. layers]);
        for (int i = 0; i < layers.Count; i++) layers[i].cover = new BackdropCover([.. layers.Skip(i + 1)]);
        if (LevelPalette.For(level).Weather == Weather.Storm) objects.Add(RainArt.Create());
        ReleaseWithScene(level);
        return objects;
    }

    /// <summary>The level's own sky pictures and layer tiles go with its scene: the menu and the other
    /// levels have their own (the wisp is the same in every sky and stays). Built again, as on a
    /// restart, the level wants them again.</summary>
    private static void ReleaseWithScene(int level)
    {
        var sky = SkyPainter.For(level);
        var sprites = new List<Sprite>();
        if (sky.Body != null) sprites.Add(sky.Body);
        if (sky.Band != null) sprites.Add(sky.Band);
        foreach (var layer in (ReadOnlySpan<ParallaxLayer>)[ParallaxLayer.Far, ParallaxLayer.Mid, ParallaxLayer.Near])
            sprites.Add(ParallaxPainter.For(level, layer));
        foreach (var sprite in sprites) sprite.Prepare();
        new GameObject("backdrop release").AddComponent<ReleasedWithScene>().sprites = sprites;
    }
}
