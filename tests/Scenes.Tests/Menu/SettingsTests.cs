/*
 * Starts the menu through MenuRig and checks what its settings reach: the two volume mixers, the
 * log of opened links, the safe-area anchors and the carousel. Volumes are set through rig.VL and
 * read back from GameMixers, which is static, so a value chosen in the menu is also what a level
 * started afterwards shows on its pause sliders.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Menu;

public class SettingsTests
{
    /// <summary>
    /// The expected values follow 20 * log10(slider): 0.5 gives -6.0206 dB, 0.1 gives -20 and 0.01
    /// gives -40.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    public void The_menu_sliders_set_the_mixers_in_decibels(float value, float decibels)
    {
        var rig = MenuRig.Start();
        rig.VL.zmenHlasitostHudby(value);
        rig.VL.zmenHlasitostZvuku(value);

        Assert.True(GameMixers.Music.GetFloat("EParameterHudba", out float music));
        Assert.True(GameMixers.Effects.GetFloat("EParameterZvuk", out float effects));
        Assert.Equal(decibels, music, 3);
        Assert.Equal(decibels, effects, 3);
    }

    [Fact]
    public void A_volume_set_in_the_menu_holds_in_the_next_level_and_from_level_to_level()
    {
        var rig = MenuRig.Start();
        rig.VL.zmenHlasitostHudby(0.1f);
        rig.VL.zmenHlasitostZvuku(0.5f);

        var level = LevelRun.Start(Flat(2), Characters.Newbie);
        // Same, not Equal: menu and level must hold the very same mixer objects, or a change made
        // in one would not be heard in the other.
        Assert.Same(rig.VL.hudbaHlasitost, level.Level.RunFlow.hudbaHlasitost);
        Assert.Same(rig.VL.zvukHlasitost, level.Level.RunFlow.zvukHlasitost);
        Assert.Equal(0.1f, level.Level.Hud.Pause.Music.value, 4);
        Assert.Equal(0.5f, level.Level.Hud.Pause.Effects.value, 4);
        // The character's music and the sound holder play through them.
        Assert.Same(GameMixers.MusicGroup, level.Level.Character.Music.outputAudioMixerGroup);

        // Moving the pause slider has to reach the mixer by itself, as nothing else carries 0.01
        // over to the level started next.
        level.Level.Hud.Pause.Music.value = 0.01f;
        var next = LevelRun.Start(Flat(3), Characters.Newbie);
        Assert.Equal(0.01f, next.Level.Hud.Pause.Music.value, 4);
        GameMixers.Music.GetFloat("EParameterHudba", out float music);
        Assert.Equal(-40f, music, 3);
    }

    [Fact]
    public void The_two_links_open_their_web_pages()
    {
        var rig = MenuRig.Start();
        rig.VL.OGAlink();
        rig.VL.youtubeLink();

        // The headless engine logs the address it is asked to open, so counting log lines shows
        // that each link opened once.
        Assert.Equal(1, rig.LogCount("Open URL: https://opengameart.org/"));
        Assert.Equal(1, rig.LogCount("Open URL: " + vyberLEVEL.YoutubeAdresa));
        Assert.StartsWith("https://", vyberLEVEL.YoutubeAdresa);
    }

    /// <summary>
    /// Each edge is divided by the screen size. With a 40 pixel inset below and 100 above on a 2400
    /// high screen, min Y is 40 / 2400 = 0.016667 and max Y is (40 + 2260) / 2400 = 0.958333.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, 1280, 720, 0f, 0f, 1f, 1f)]
    [InlineData(80, 0, 2320, 1080, 2400, 1080, 0.033333f, 0f, 1f, 1f)]
    [InlineData(0, 40, 1080, 2260, 1080, 2400, 0f, 0.016667f, 1f, 0.958333f)]
    public void The_safe_area_becomes_anchors_as_fractions_of_the_screen(
        int x, int y, int w, int h, int screenW, int screenH, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = KamBZona.Anchors(new Rect(x, y, w, h), screenW, screenH);
        Assert.Equal(minX, min.X, 5);
        Assert.Equal(minY, min.Y, 5);
        Assert.Equal(maxX, max.X, 5);
        Assert.Equal(maxY, max.Y, 5);
    }

    [Fact]
    public void On_the_desktop_the_menu_spans_the_window_and_the_carousel_goes_to_the_selected_character()
    {
        var rig = MenuRig.Start(s => Characters.Select(s, Characters.Clock));
        var rect = rig.SafeArea.GetComponent<RectTransform>()!;

        Assert.Equal(Vector2.Zero, rect.anchorMin);
        Assert.Equal(Vector2.One, rect.anchorMax);
        Assert.Equal(new Rect(0, 0, Screen.width, Screen.height), rig.SafeArea.safeArea);
        // The Clock's carousel position is 5. Checking pos1 as well shows that the first position
        // was not triggered on the way.
        Assert.True(rig.Carousel.IsTriggerSet("pos5"));
        Assert.False(rig.Carousel.IsTriggerSet("pos1"));
    }
}
