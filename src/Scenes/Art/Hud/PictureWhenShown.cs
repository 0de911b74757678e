using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Gives its object's image a picture the first time the object is shown, so a window the player
/// never opens, or a place kept for a character not playing, holds no picture of its own. A picture
/// made here is painted in the frame that shows it; pictures a window must show at once are made
/// as it is built instead (see <see cref="HudFactory.IconWhenShown"/>).
/// </summary>
public sealed class PictureWhenShown : Behaviour
{
    public Func<Sprite> Picture = null!;

    protected override void OnEnable()
    {
        var image = GetComponent<Image>()!;
        image.sprite ??= Picture();
    }
}
