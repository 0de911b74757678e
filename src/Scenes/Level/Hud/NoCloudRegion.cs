using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The screen corners where taps never make clouds (the cloud placers' own tests: x above W / 1.1
/// and y above H / 1.175 at the top right, x below W / 7.5 and y above H / 1.75 at the top left), as
/// HUD containers of exactly that shape. Controls put in one keep inside it (<see cref="FitInRegion"/>),
/// so pressing one never also makes a cloud, whatever the window's shape.
/// </summary>
public static class NoCloudRegion
{
    public static Transform TopRight(Transform canvas) => Region(canvas, "no-cloud top right", new(1f / 1.1f, 1f / 1.175f), Vector2.One);

    public static Transform TopLeft(Transform canvas) => Region(canvas, "no-cloud top left", new(0f, 1f / 1.75f), new(1f / 7.5f, 1f));

    private static Transform Region(Transform canvas, string name, Vector2 min, Vector2 max)
    {
        var region = new GameObject(name, canvas);
        var rt = region.AddComponent<RectTransform>();
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = Vector2.Zero;
        return region.transform;
    }
}
