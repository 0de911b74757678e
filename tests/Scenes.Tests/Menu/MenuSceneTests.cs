/*
 * Plays the real menu scene headlessly and checks its pages, map, carousel, purchases, adverts,
 * JSON summary and damaged-save notice. Each test calls MenuRun.Start, which saves any prepared
 * progress before the menu loads, then taps controls at their drawn centres and lets frames pass
 * before asserting. A tap fails when its control is inactive, so the order matters: the map is
 * opened first, then the carousel is turned, then a purchase panel is used. Results are read from
 * the built menu objects, the shared game state and the save file.
 */
using System.Reflection;
using System.Text.Json;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Menu;

namespace CloudRunner.Scenes.Tests.Menu;

public class MenuSceneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_scene_reference_of_the_menu_components_is_wired_and_the_menu_runs(int width, int height)
    {
        // Returning progress is needed here because a first start hides the map button that is
        // tapped below.
        var run = MenuRun.Start(MenuRun.Returning, width, height);
        var m = run.Menu;
        foreach (object component in new object[] { m.Menu, m.Fitter, m.RewardedAds, m.Interstitial })
        {
            // Reflection picks up newly added references by itself. DeclaredOnly keeps out fields
            // inherited from the engine's base classes, which the scene builder does not have to
            // wire.
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                // Since && binds tighter than ||, a name starting with an underscore is skipped
                // unless it is _showAdButton. Value types cannot be null, and names starting with
                // '<' are the backing fields of auto-properties.
                if (field.FieldType.IsValueType || field.FieldType == typeof(string) || field.Name.StartsWith('<') || field.Name.StartsWith('_') && field.Name != "_showAdButton") continue;
                Assert.True(field.GetValue(component) != null, $"{component.GetType().Name}.{field.Name} is not wired");
            }
        }
        run.Host.Run(30);
        Assert.True(m.Title.Root.activeSelf);
        // The map page, the carousel and the balance fit the screen's canvas.
        var canvas = m.Menu.GetComponent<Canvas>()!.UnitRect;
        run.Tap(m.Title.MapButton);
        foreach (var part in new[] { m.Carousel.Root, m.Rewarded.Root, m.Counter.Root, m.Map.Back.gameObject })
        {
            var r = part.GetComponent<RectTransform>()!.rect;
            // The 0.01 allows for float rounding where a part ends exactly on the right or far
            // vertical edge; the near edges must not be below zero at all.
            Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= canvas.width + 0.01f && r.yMax <= canvas.height + 0.01f, $"'{part.name}' is outside the screen: {r}");
        }
        var carousel = m.Carousel.Root.GetComponent<RectTransform>()!.rect;
        Assert.True(carousel.xMax <= m.Rewarded.Root.GetComponent<RectTransform>()!.rect.x, "the carousel runs into the rewarded advert");
    }

    [Fact]
    public void A_first_start_offers_only_level_one_and_its_control_starts_it()
    {
        var run = MenuRun.Start();
        var title = run.Menu.Title;
        Assert.True(title.FirstStartPanel.activeSelf);
        Assert.False(title.MapButton.activeSelf);
        // MenuRun.Start was given neither progress nor bytes, so it wrote no save itself; a file
        // found here comes from the game's own start.
        Assert.True(File.Exists(run.SavePath));

        run.Tap(title.FirstStartPlay.gameObject);
        Assert.Equal(1, run.State.SIGktoryLVLvybrany);
        Assert.True(run.Menu.Loading.Root.activeSelf);
        Assert.Equal("loading", MenuSummary.Page());
        Assert.True(run.InLevel(1));
    }

    [Fact]
    public void The_map_opens_at_the_finished_level_and_a_level_control_loads_its_level_while_a_locked_one_does_nothing()
    {
        var run = MenuRun.Start(MenuRun.Returning);
        var m = run.Menu;
        run.Tap(m.Title.MapButton);
        Assert.True(m.Map.Root.activeSelf);
        // A fresh process stores 5578, no place on the map: it opens at its beginning.
        Assert.Equal(MapPage.LeftEnd, m.Map.Content.anchoredPosition.X, 2);

        // Levels is zero-based, so index 2 is level 3. Returning finishes level 1 alone, which
        // opens level 2 and leaves level 3 locked.
        var level3 = m.Map.Levels[2];
        Assert.True(level3.Lock!.activeSelf, "level 3 is open before level 2 is finished");
        Assert.False(m.Map.Levels[1].Lock!.activeSelf);
        run.Tap(level3.Lock);
        run.Host.Run(10);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        run.Tap(m.Map.Levels[0].Control.gameObject);
        Assert.True(m.Loading.Root.activeSelf);
        Assert.False(m.Map.Root.activeSelf);
        Assert.True(run.InLevel(1));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_wheel_notch_over_the_map_moves_it_on_and_it_glides(int width, int height)
    {
        var run = MenuRun.Start(MenuRun.Returning, width, height);
        var m = run.Menu;
        run.Tap(m.Title.MapButton);
        var overMap = m.Map.View.GetComponent<RectTransform>()!.screenRect.center;
        float start = m.Map.Content.anchoredPosition.X;

        run.Host.TurnWheel(overMap, new System.Numerics.Vector2(0, -1)); // down: on to the levels to the right
        run.Host.Step();
        float afterNotch = m.Map.Content.anchoredPosition.X;
        run.Host.RunSeconds(0.3);
        float gliding = m.Map.Content.anchoredPosition.X;
        run.Host.RunSeconds(4);

        // Tells a glide from a jump: the first frame must already move the map, and 0.3 seconds
        // later it must be more than 20 units further on. A map that jumped the whole 200 at once
        // would fail the second condition.
        Assert.True(afterNotch < start && gliding < afterNotch - 20, $"{start} -> {afterNotch} -> {gliding}");
        // The third argument is a tolerance: starting from X = 0, one notch may come to rest
        // anywhere from -215 to -185.
        Assert.Equal(start - 200, m.Map.Content.anchoredPosition.X, 15f);

        // Over the carousel below the map the wheel moves nothing.
        float rest = m.Map.Content.anchoredPosition.X;
        run.Host.TurnWheel(m.Carousel.Root.GetComponent<RectTransform>()!.screenRect.center, new System.Numerics.Vector2(0, -3));
        run.Host.RunSeconds(1);
        // Compared without tolerance, so the glide from the first notch must have ended completely
        // before rest was read; any leftover motion would look like an effect of this wheel turn.
        Assert.Equal(rest, m.Map.Content.anchoredPosition.X);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_level_done_shows_wholly_beside_level_seven_where_the_map_opens_after_it(int width, int height)
    {
        var run = MenuRun.Start(s =>
        {
            MenuRun.Returning(s);
            // Sets the seven finished flags by name. A renamed field makes GetField return null
            // and the test throw, instead of quietly leaving a level unfinished.
            for (int n = 1; n <= 7; n++) typeof(ziskajNacitajD).GetField($"SIGjeDokoncenyLVL{n}")!.SetValue(s, true);
            // The stored map position; the content's X must equal it exactly once the map is open.
            s.SIGscrollPoz = 16840;
        }, width, height);
        var m = run.Menu;
        run.Tap(m.Title.MapButton);
        run.Host.Run(2);

        Assert.Equal(16840f, m.Map.Content.anchoredPosition.X);
        Assert.True(m.Map.AllLevelsDone.activeInHierarchy);
        var banner = m.Map.AllLevelsDone.GetComponent<RectTransform>()!.rect;
        var view = m.Map.View.GetComponent<RectTransform>()!.rect;
        Assert.True(banner.x >= view.x && banner.xMax <= view.xMax && banner.y >= view.y && banner.yMax <= view.yMax, $"the banner {banner} is not wholly in the view {view}");
        var level7 = m.Map.Levels[6].Control.GetComponent<RectTransform>()!.rect;
        Assert.True(banner.x > level7.xMax, "the banner covers level 7");
    }

    /// <summary>
    /// One emerald below the price of 4 and exactly the price: 3 must be refused and stay 3, while
    /// 4 must sell and leave 0.
    /// </summary>
    public static TheoryData<uint, bool> Balances => new() { { 3, false }, { 4, true } };

    [Theory]
    [MemberData(nameof(Balances))]
    public void Rookie_sells_through_his_purchase_panel_for_exactly_his_price(uint balance, bool sold)
    {
        var run = MenuRun.Start(s => { MenuRun.Returning(s); s.SIGhlavnyStavEME = balance; });
        var m = run.Menu;
        run.Tap(m.Title.MapButton);
        run.Tap(m.Carousel.RightArrows[0].gameObject);
        // Lets the carousel slide to Rookie before his buy control is tapped, because the tap aims
        // at where the control is drawn at that moment.
        run.Host.Run(30);
        var rookieLock = m.Carousel.Locks[0];
        Assert.True(rookieLock.activeSelf);
        run.Tap(m.Carousel.BuyControls[0].gameObject);
        var panel = m.Purchases[0];
        Assert.True(panel.Root.activeSelf);
        // Read after the panel opens and just before Buy, so that saves made earlier by the menu
        // do not count against the refused purchase.
        var writtenBefore = File.GetLastWriteTimeUtc(run.SavePath);

        run.Tap(panel.Buy.gameObject);
        run.Host.Run(5);

        Assert.Equal(sold, run.State.SIGpos2rookieKupena);
        Assert.Equal(sold ? 0u : balance, run.State.SIGhlavnyStavEME);
        // A refusal keeps the panel open and the lock in its locked state; a sale closes the panel
        // and starts the lock's opening animation.
        Assert.Equal(!sold, panel.Root.activeSelf);
        Assert.Equal(sold ? "opening" : "locked", rookieLock.GetComponent<Animator>()!.stateName);
        if (!sold) Assert.Equal(writtenBefore, File.GetLastWriteTimeUtc(run.SavePath));
        Assert.Equal(sold ? ["rookie"] : [], MenuSummary.Bought(run.State).Select(n => (string)n!));
    }

    [Fact]
    public void The_summary_reports_the_menu_as_the_player_sees_it()
    {
        var run = MenuRun.Start(s =>
        {
            MenuRun.Returning(s);
            s.SIGhlavnyStavEME = 12;
            s.SIGjeKorunaLVL1 = true;
            // Catching emeralds 1 and 3 but not 2 makes the expected count 2, which differs from
            // the highest number caught and from a full set.
            s.SIGeme1chytenyLVL1 = s.SIGeme3chytenyLVL1 = true;
            s.SIGrookieMincaChytenaLVL1 = true;
            s.SIGpos3wraithKupena = true;
        });
        run.Tap(run.Menu.Title.MapButton);
        var json = JsonDocument.Parse(Summary.ToJson([])).RootElement;

        Assert.Equal(12, json.GetProperty("balance").GetInt32());
        Assert.Equal("newbie", json.GetProperty("selected").GetString());
        Assert.Equal(["wraith"], json.GetProperty("bought").EnumerateArray().Select(n => n.GetString()));
        Assert.Equal("map", json.GetProperty("page").GetString());
        Assert.Equal(run.Menu.Map.Content.anchoredPosition.X, json.GetProperty("mapPosition").GetSingle(), 2);
        var levels = json.GetProperty("levels");
        Assert.Equal(7, levels.GetArrayLength());
        var first = levels[0];
        Assert.True(first.GetProperty("finished").GetBoolean() && first.GetProperty("crown").GetBoolean() && first.GetProperty("rookieCoin").GetBoolean());
        Assert.Equal(2, first.GetProperty("emeralds").GetInt32());
        Assert.False(first.GetProperty("wraithCoin").GetBoolean());
        Assert.True(levels[1].GetProperty("unlocked").GetBoolean());
        Assert.False(levels[2].GetProperty("unlocked").GetBoolean());
    }

    [Fact]
    public void The_menu_makes_no_garbage_frame_after_frame_while_the_carousel_glides_and_an_advert_counts_down()
    {
        var run = MenuRun.Start(s => { MenuRun.Returning(s); s.SIGhlavnyStavEME = 4; });
        var m = run.Menu;
        run.Tap(m.Title.MapButton);
        run.Host.Run(60);
        // One glide each way first, so what is measured is the steady state, not first calls.
        run.Tap(m.Carousel.RightArrows[0].gameObject);
        run.Host.Run(40);
        run.Tap(m.Carousel.LeftArrows[0].gameObject);
        run.Host.Run(40);
        run.Tap(m.Rewarded.Watch.gameObject);
        run.Tap(m.Carousel.RightArrows[0].gameObject);
        // Confirms that the advert is still open after the arrow was tapped; otherwise the
        // measured frames would not include its countdown.
        Assert.True(m.Adverts.Rewarded!.activeSelf);

        // Fewer frames than the advert takes to offer its close control, a one-off change.
        const int frames = 40;
        // This counter covers the calling thread only, so allocations on other threads go
        // unnoticed. The difference is taken before the failure message is formatted, which keeps
        // that string out of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Run(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames");
    }

    [Fact]
    public void An_unreadable_save_set_aside_is_told_once_with_the_name_it_is_kept_under()
    {
        // These five bytes are in the save's place before the scene loads, and no progress is
        // passed, since saving it would overwrite them.
        var run = MenuRun.Start(saveFile: [0x00, 0x01, 0x02, 0x03, 0x04]);
        run.Host.Run(2);
        var notice = run.Menu.SaveSetAside;
        Assert.True(notice.Window!.activeSelf, "no notice of the unreadable save");
        Assert.Contains("shData.shd.damaged", notice.KeptAs!.text);
        Assert.True(File.Exists(run.SavePath + ".damaged"));

        // The window is hidden directly rather than through a control. Thirty more frames must not
        // bring it back, which would happen if the menu showed the notice on each update.
        notice.Window.SetActive(false);
        run.Host.Run(30);
        Assert.False(notice.Window.activeSelf);
    }
}
