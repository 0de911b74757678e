using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Art;

/// <summary>Everything behind a level's solids: the sky, the three parallax layers following the camera, and the storm's rain.</summary>
public static class Backdrop
{
    public static List<GameObject> Build(int level, GameObject camera)
    {
        var objects = new List<GameObject> { SkyArt.Create(level) };
        foreach (var layer in (ReadOnlySpan<ParallaxLayer>)[ParallaxLayer.Far, ParallaxLayer.Mid, ParallaxLayer.Near])
        {
            var obj = ParallaxLayerArt.Create(level, layer, ParallaxLayerArt.DefaultBottom(layer));
            var follow = obj.AddComponent<ParallaxMap>();
            follow.cam = camera;
            follow.parallaxEffect = ParallaxLayerArt.ParallaxEffect(layer);
            objects.Add(obj);
        }
        if (LevelPalette.For(level).Weather == Weather.Storm) objects.Add(RainArt.Create());
        return objects;
    }
}
