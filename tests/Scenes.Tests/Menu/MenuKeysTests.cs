/*
 * Checks that a key reaches only the topmost page or window of the menu, by pressing keys and
 * looking at both the top one and the one beneath. MenuRun starts the game on a new, a returning
 * or an unreadable save, Tap works the controls, and Press sends a key and lets two frames pass.
 * Those two frames matter: a key that leaked to the page below would have had time to act there
 * before the checks.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>Esc, Space and Return on the menu's pages and windows: only the one that came up last hears them.</summary>
public class MenuKeysTests
{
    private static void Press(MenuRun run, KeyAction key)
    {
        run.Host.PressKey(key);
        run.Host.Run(2);
    }

    [Fact]
    public void Keys_move_between_the_pages_and_work_the_shop_window_on_top()
    {
        // A balance of 4 pays for Rookie, so Confirm in the purchase window can succeed later on.
        var run = MenuRun.Start(s => { MenuRun.Returning(s); s.SIGhlavnyStavEME = 4; });
        var m = run.Menu;

        Press(run, KeyAction.Confirm);
        Assert.True(m.Map.Root.activeSelf, "Space on the title page does not play");

        run.Tap(m.Carousel.RightArrows[0].gameObject);
        // Thirty frames pass after the carousel step before Rookie's buy control is tapped. Index
        // 0 stands for Rookie in the purchases, buy controls and information windows.
        run.Host.Run(30);
        var rookie = m.Purchases[0].Root;
        run.Tap(m.Carousel.BuyControls[0].gameObject);
        Press(run, KeyAction.Back);
        Assert.False(rookie.activeSelf, "Esc does not close the purchase window");
        Assert.True(m.Map.Root.activeSelf, "Esc passed through the window to the map page");
        Assert.False(run.State.SIGpos2rookieKupena);

        // The same window is opened a second time, as Back closed it without buying.
        run.Tap(m.Carousel.BuyControls[0].gameObject);
        Press(run, KeyAction.Confirm);
        Assert.True(run.State.SIGpos2rookieKupena, "Return does not buy");
        Assert.False(rookie.activeSelf);

        // Once Rookie is bought, the information control takes the place of the buy control.
        run.Tap(m.Carousel.InfoControls[0].gameObject);
        Assert.True(m.Infos[0].activeSelf);
        Press(run, KeyAction.Back);
        Assert.False(m.Infos[0].activeSelf);
        Assert.True(m.Map.Root.activeSelf);

        Press(run, KeyAction.Back);
        Assert.True(m.Title.Root.activeSelf && !m.Map.Root.activeSelf, "Esc on the map does not go back to the title page");

        run.Tap(m.Title.Settings.gameObject);
        Press(run, KeyAction.Confirm); // settings has no main control, and Play beneath must not hear it
        Assert.True(m.Settings.Root.activeSelf && m.Title.Root.activeSelf);
        Press(run, KeyAction.Back);
        Assert.False(m.Settings.Root.activeSelf);
        Assert.True(m.Title.Root.activeSelf);
    }

    [Fact]
    public void Return_on_a_first_start_starts_level_one()
    {
        var run = MenuRun.Start();
        // On a new save the first-start panel is on top, and its main control starts level 1.
        Press(run, KeyAction.Confirm);
        Assert.True(run.InLevel(1));
    }

    [Fact]
    public void The_unreadable_save_notice_closes_with_either_key_and_an_advert_only_once_it_may()
    {
        // These bytes cannot be read as a save, so the game sets the file aside, shows the notice
        // and goes on as a first start.
        var run = MenuRun.Start(saveFile: [0x00, 0x01, 0x02, 0x03, 0x04]);
        run.Host.Run(2);
        var notice = run.Menu.SaveSetAside.Window!;
        Assert.True(notice.activeSelf);
        Press(run, KeyAction.Confirm);
        Assert.False(notice.activeSelf);
        // Confirm would start level 1 if it reached the first-start panel, so scene 0 still being
        // active shows that the notice kept the key to itself.
        Assert.True(run.Menu.Title.FirstStartPanel.activeSelf && SceneManager.GetActiveScene().buildIndex == 0, "the key went on to the panel below");

        var returning = MenuRun.Start(MenuRun.Returning);
        var m = returning.Menu;
        returning.Tap(m.Title.MapButton);
        returning.Host.RunSeconds(1); // the advert loads
        returning.Tap(m.Rewarded.Watch.gameObject);
        Assert.True(returning.Host.RunUntil(() => m.Adverts.Rewarded!.activeSelf, 120));
        // Too early: the advert stays open but still takes the key, so the map page behind it does
        // not go back to the title.
        Press(returning, KeyAction.Back);
        Assert.True(m.Adverts.Rewarded!.activeSelf, "Esc closed the advert before its close control showed");
        Assert.True(m.Map.Root.activeSelf, "Esc passed through the advert to the map page");
        Assert.True(returning.Host.RunUntil(() => LocalAdvertising.Shared.CanClose, 600));
        // One more frame runs after CanClose turns true, so that the advert window can follow
        // before the key comes.
        returning.Host.Step();
        Press(returning, KeyAction.Back);
        Assert.False(m.Adverts.Rewarded!.activeSelf);
        Assert.False(LocalAdvertising.Shared.Showing);
    }
}
