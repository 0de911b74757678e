using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Lets a level's solid pieces give their textures back when the level's scene goes: the map and
/// the shop need none of them. A restart builds the level again, and the pieces it shows are wanted
/// again in its first frame, before any texture is given back.
/// </summary>
public sealed class SolidChunkRelease : Behaviour
{
    public readonly List<Sprite> sprites = new();

    protected override void OnDestroy()
    {
        foreach (var sprite in sprites) sprite.Release();
    }
}
