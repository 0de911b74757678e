/*
 * Checks the way from the menu into a level: what is recorded and saved, how the loading bar
 * moves, and when the start is refused. Menu opens the menu and registers an empty scene under the
 * level's number, whose builder writes the selected level into a list. An empty list therefore
 * means that the level was not entered, and an entry shows what the game state held at that
 * moment.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Menu;

public class LoadingTests
{
    private const int Level = 3;

    /// <summary>The menu, with an empty stand-in for the level's scene that notes what the game state held when it was built.</summary>
    private static (MenuRig Rig, List<int> Built) Menu(Action<ziskajNacitajD>? prepare = null)
    {
        var rig = MenuRig.Start(s =>
        {
            s.SIGzapnutePoprve = false;
            prepare?.Invoke(s);
        });
        var built = new List<int>();
        // The builder runs when the scene is built, not here, so the list stays empty until a load
        // goes through.
        SceneManager.Register(Level, "level 3", _ => built.Add(ziskajNacitajD.Inst!.SIGktoryLVLvybrany));
        rig.Host.Step();
        return (rig, built);
    }

    /// <summary>
    /// The bar is the progress divided by 0.9 and held between 0 and 1: 0.45 gives 0.5, 1 would
    /// give 1.11 and is cut to 1, and -0.1 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.1f, 0f)]
    public void The_bar_is_full_from_nine_tenths_of_the_load(float progress, float bar)
    {
        Assert.Equal(bar, vyberLEVEL.BarValue(progress), 5);
    }

    [Fact]
    public void Starting_a_level_records_it_saves_and_loads_it_behind_the_rising_bar()
    {
        var (rig, built) = Menu(s => s.SIGhlavnyStavEME = 7);
        // Changed in memory after the menu opened with 7, so finding 9 in the file proves that
        // starting the level saves the current state.
        MenuRig.State.SIGhlavnyStavEME = 9;

        rig.VL.nacitajLevel(Level);

        Assert.Equal(Level, MenuRig.State.SIGktoryLVLvybrany);
        Assert.Equal(9u, ulozenieD.HDnacitajData()!.HDhlavnyStavEME);
        Assert.False(rig["hlavneMenu"].activeSelf);
        Assert.True(rig["nacitavanie"].activeSelf);
        Assert.False(rig["levelMapa"].activeSelf);
        Assert.False(rig["ukazatelCoinov"].activeSelf);

        var bar = new List<float>();
        // One bar value is taken per frame until the level is built; the cap of 30 frames ends the
        // loop if that never happens.
        while (built.Count == 0 && bar.Count < 30)
        {
            rig.Host.Step();
            bar.Add(rig.VL.slider.value);
        }
        Assert.Equal([Level], built);
        Assert.Equal(Level, SceneManager.GetActiveScene().buildIndex);
        // The bar climbs to full before the level replaces the menu.
        Assert.Equal(bar.OrderBy(v => v), bar);
        Assert.Equal(1f, bar[^1], 5);
    }

    [Fact]
    public void A_character_not_bought_cannot_be_played_but_once_bought_it_can()
    {
        var (rig, built) = Menu(s => s.SIGhlavnyStavEME = 4);
        // Moves the carousel to Rookie, who is not bought yet, so the start is refused with a
        // sound and the menu stays.
        rig.VL.vP1na2();

        rig.VL.nacitajLevel(Level);
        Assert.True(rig.VL.nedostatokPenaziZVUK.isPlaying);
        rig.Host.Run(10);

        Assert.Empty(built);
        Assert.Equal(0, MenuRig.State.SIGktoryLVLvybrany);
        Assert.True(rig["hlavneMenu"].activeSelf);

        // The balance of 4 is enough for Rookie, and the same call then goes through.
        rig.VL.tlacitkoKupRookie();
        rig.VL.nacitajLevel(Level);
        rig.Host.Run(10);
        Assert.Equal([Level], built);
        Assert.True(MenuRig.State.SIGpos2rookieVybrana);
    }

    [Fact]
    public void The_plain_loader_loads_its_scene_in_the_background()
    {
        var (rig, built) = Menu();
        var loader = rig.VL.gameObject.AddComponent<nacitavanie>();

        loader.loadLevel(Level);
        rig.Host.Run(10);

        // This loader does not record its level, so the builder still sees the selection at 0
        // although scene 3 becomes active.
        Assert.Equal([0], built);
        Assert.Equal(Level, SceneManager.GetActiveScene().buildIndex);
    }
}
