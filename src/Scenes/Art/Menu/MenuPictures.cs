using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The menu's own pictures (<see cref="MenuArt"/>, <see cref="MenuIcons"/>, <see cref="MenuFigureArt"/>),
/// noted as they are made. They are given back when the menu goes (<see cref="ReleasedWithScene"/>):
/// a level draws none of them, and they hold some 9 MiB of textures. The menu built again wants them
/// again, in the order they were made, so they are painted ahead as on its first showing.
/// </summary>
public static class MenuPictures
{
    private static readonly List<Sprite> Made = new();

    public static IReadOnlyList<Sprite> All => Made;

    internal static Sprite Noted(Sprite sprite)
    {
        Made.Add(sprite);
        return sprite;
    }

    /// <summary>For the menu's build: the pictures given back when it last went are wanted again.</summary>
    public static void WantedAgain()
    {
        foreach (var sprite in Made) sprite.Prepare();
    }
}
