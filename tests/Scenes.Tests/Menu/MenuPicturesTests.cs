using CloudRunner.Engine;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>The menu makes a character's picture only once it can soon be seen, and before it is.</summary>
public class MenuPicturesTests
{
    private static Sprite? Picture(GameObject o) => o.GetComponent<Image>()!.sprite;

    private static Sprite?[] Carousel(MenuRun run) => run.Menu.Carousel.Slots.Select(s => Picture(s.Figure)).ToArray();

    [Fact]
    public void Characters_get_pictures_as_the_carousel_brings_them_near_and_windows_share_them()
    {
        var run = MenuRun.Start(s => { MenuRun.Returning(s); s.SIGhlavnyStavEME = 4; });
        var m = run.Menu;
        run.Host.PressKey(KeyAction.Confirm);
        run.Host.Run(2);
        Assert.True(m.Map.Root.activeSelf);
        // Newbie in the middle and Rookie beside him, ready to slide in; the rest have none.
        Assert.Equal([true, true, false, false, false], Carousel(run).Select(p => p != null));

        var window = m.Purchases[0].Root.transform.Find("window")!.Find("figure")!.gameObject;
        Assert.Null(Picture(window));
        run.Tap(m.Carousel.RightArrows[0].gameObject);
        run.Host.Run(30);
        Assert.Equal([true, true, true, false, false], Carousel(run).Select(p => p != null));

        run.Tap(m.Carousel.BuyControls[0].gameObject);
        Assert.True(m.Purchases[0].Root.activeSelf);
        Assert.Same(Carousel(run)[1], Picture(window));
        Assert.Null(Picture(m.Infos[2].transform.Find("window")!.Find("figure")!.gameObject));
    }
}
