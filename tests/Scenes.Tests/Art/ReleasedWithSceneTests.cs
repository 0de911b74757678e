using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Tests.Menu;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// Pictures one scene keeps for later ones let their textures go when the scene goes, unless the
/// next scene wants them: the menu's own pictures go when a level loads and are wanted again by the
/// menu built again; a level's backdrop goes with the level but stays through a restart.
/// </summary>
public class ReleasedWithSceneTests
{
    private static List<Sprite> BackdropPictures()
    {
        var releases = new List<ReleasedWithScene>();
        Component.FindObjectsOfType(releases);
        var backdrop = Assert.Single(releases, r => r.gameObject.name == "backdrop release");
        Assert.NotEmpty(backdrop.sprites);
        return [.. backdrop.sprites];
    }

    [Fact]
    public void The_menus_pictures_go_when_a_level_loads_and_come_back_with_the_menu()
    {
        var run = MenuRun.Start(MenuRun.Returning);
        run.Host.Run(5);
        var menuPictures = MenuPictures.All.ToList();
        Assert.NotEmpty(menuPictures);
        var menuBackdrop = BackdropPictures();
        Assert.All(menuPictures.Concat(menuBackdrop), p => Assert.False(p.released, p.name));

        run.Host.Load(1);
        run.Host.Step();
        Assert.All(menuPictures.Concat(menuBackdrop), p => Assert.True(p.released, p.name));
        var levelBackdrop = BackdropPictures();
        Assert.All(levelBackdrop, p => Assert.False(p.released, p.name));

        run.Host.Load(0);
        run.Host.Step();
        Assert.All(menuPictures.Concat(menuBackdrop), p => Assert.False(p.released, p.name));
        Assert.All(levelBackdrop, p => Assert.True(p.released, p.name));
    }

    [Fact]
    public void A_level_built_again_keeps_its_backdrop()
    {
        var run = MenuRun.Start(MenuRun.Returning);
        run.Host.Load(1);
        run.Host.Step();
        var backdrop = BackdropPictures();

        run.Host.Load(1);
        run.Host.Step();
        Assert.Equal(backdrop, BackdropPictures());
        Assert.All(backdrop, p => Assert.False(p.released, p.name));
    }
}
