using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// A character's picture on the game-over and result panels, which keep a place for each of the five:
/// the selected character's is made as the level builds them, so it is painted long before a panel
/// shows; the others' only if one is ever shown.
/// </summary>
internal static class CharacterPicture
{
    public static GameObject Icon(Transform parent, int character, Func<int, Sprite> picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        bool playing = ziskajNacitajD.Inst is { } state && Characters.Selected(state) == character;
        return playing
            ? HudFactory.Icon(parent, "picture", picture(character), anchor, position, size)
            : HudFactory.IconWhenShown(parent, "picture", () => picture(character), anchor, position, size);
    }
}
