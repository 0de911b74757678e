using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The clouds that drift across the menu's sky and wrap round past x 30 to x -10, at a calm pace:
/// the component's own speed (7 units a second) would race them across the view in two seconds.
/// </summary>
internal static class MenuClouds
{
    private static readonly (Vector2 At, float Size, float Speed)[] Clouds =
    [
        (new(-6, 6.6f), 1.3f, 0.9f), (new(3, 5.2f), 0.9f, 0.6f), (new(9, 6.9f), 1.1f, 0.8f),
        (new(15, 4.9f), 0.8f, 0.5f), (new(21, 6.3f), 1.4f, 1.0f), (new(27, 5.5f), 1.0f, 0.7f),
    ];

    public static void Build(Transform world)
    {
        foreach (var (at, size, speed) in Clouds)
        {
            var cloud = new GameObject("menu cloud", world);
            cloud.transform.position = at;
            cloud.AddComponent<menuOblaky>().rychlostOblaku = speed;
            cloud.AddComponent<MenuCloudArt>().Size = size;
        }
    }
}
