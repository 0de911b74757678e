using CloudRunner.Engine;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Gives its object's image a picture the first time the object is shown, so a window the player
/// never opens holds no picture of its own. Meant for pictures already made by then for something
/// shown earlier (a window's character, made as the carousel brings it near), which are painted.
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
