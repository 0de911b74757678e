using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Everything behind a level's solids: the sky, the three parallax layers following the camera, and
/// the storm's rain. The layers overlap so that only the near one paints down to the bottom of the
/// view and the sky stops where the hills are solid.
/// </summary>
public static class Backdrop
{
    public static List<GameObject> Build(int level, GameObject camera)
    {
        var sky = SkyArt.Create(level);
        var mid = ParallaxLayer.Mid;
        sky.GetComponent<SkyArt>()!.hiddenBelow = ParallaxLayerArt.DefaultBottom(mid) + ParallaxLayerArt.OpaqueHeight(mid);
        var objects = new List<GameObject> { sky };
        foreach (var layer in (ReadOnlySpan<ParallaxLayer>)[ParallaxLayer.Far, ParallaxLayer.Mid, ParallaxLayer.Near])
        {
            var obj = ParallaxLayerArt.Create(level, layer, ParallaxLayerArt.DefaultBottom(layer));
            obj.GetComponent<ParallaxLayerArt>()!.fillBelow = layer == ParallaxLayer.Near;
            var follow = obj.AddComponent<ParallaxMap>();
            follow.cam = camera;
            follow.parallaxEffect = ParallaxLayerArt.ParallaxEffect(layer);
            objects.Add(obj);
        }
        if (LevelPalette.For(level).Weather == Weather.Storm) objects.Add(RainArt.Create());
        return objects;
    }
}
