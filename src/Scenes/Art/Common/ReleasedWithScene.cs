using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Gives the textures of pictures kept for later scenes back when its own scene goes, before the
/// next scene's first frame, for pictures the next scene seldom wants: a level shows none of the
/// menu's, the menu none of a level's backdrop. A scene that does want them (a level restarted,
/// the menu come back to) calls <see cref="Sprite.Prepare"/> on them while it is built, which
/// keeps what is still held and paints the rest ahead.
/// </summary>
public sealed class ReleasedWithScene : Behaviour
{
    public IReadOnlyList<Sprite> sprites = [];

    protected override void OnDestroy()
    {
        foreach (var sprite in sprites) sprite.ReleaseBeforeNextFrame();
    }
}
