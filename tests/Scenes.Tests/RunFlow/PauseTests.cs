/*
 * Checks how the game freezes and resumes, through the pause button and through the application
 * going to the background, and how the volume sliders drive the mixers. Running gives a level past
 * its countdown and AssertPaused holds the shared definition of paused, including a stretch of
 * host time in which the character must not move. Resuming restores the music volume of the
 * character being played.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.RunFlow;

public class PauseTests
{
    private static LevelRun Running(int character = Characters.Newbie) =>
        LevelRun.Start(Flat(2), character, s => s.SIGzapnutePoprve = false).PastCountdown();

    /// <summary>
    /// The call itself runs the host for half a second, so it also shows that the pause lasts; the
    /// position is compared without tolerance.
    /// </summary>
    private static void AssertPaused(LevelRun run)
    {
        var gos = run.Level.RunFlow;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(gos.pauza.activeSelf);
        Assert.True(gos.stmavnutie.activeSelf);
        Assert.True(gos.oblakPauza);
        Assert.Equal(0.035f, run.Level.Character.Music.volume);
        float x = run.Position.X;
        run.Host.RunSeconds(0.5);
        Assert.Equal(x, run.Position.X);
    }

    [Theory]
    [InlineData(Characters.Newbie, 0.1f)]
    [InlineData(Characters.Rookie, 0.175f)]
    public void The_pause_button_freezes_the_game_and_resume_places_no_cloud_for_a_moment(int character, float music)
    {
        var run = Running(character);
        run.Click(run.Level.Hud.PauseButton);
        AssertPaused(run);

        run.Click(run.Level.Hud.Pause.ResumeButton);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(music, run.Level.Character.Music.volume);
        Assert.False(run.Level.RunFlow.stmavnutie.activeSelf);
        Assert.False(run.Level.RunFlow.pauza.activeSelf);

        // The point is fixed once and tapped twice, so only the elapsed time separates the two
        // taps. Right after resuming oblakPauza still blocks the cloud; 0.15 seconds later it is
        // down and the count goes from 0 to 1.
        var sky = new Vector2(run.Position.X + 3, 2);
        run.TapWorld(sky);
        Assert.Equal(0, CountedObject.pocetOblakov);
        run.Host.RunSeconds(0.15);
        Assert.False(run.Level.RunFlow.oblakPauza);
        run.TapWorld(sky);
        Assert.Equal(1, CountedObject.pocetOblakov);
    }

    [Fact]
    public void Going_to_the_background_pauses_and_coming_back_keeps_the_game_paused()
    {
        var run = Running();
        // Losing focus alone must not pause; only the application pause that follows does.
        run.Host.FocusApplication(false);
        Assert.Equal(1f, Time.timeScale);

        run.Host.PauseApplication(true);
        AssertPaused(run);
        run.Host.PauseApplication(false);
        run.Host.FocusApplication(true);
        AssertPaused(run);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.01f, -40f)]
    public void The_volume_sliders_set_their_mixers_in_decibels(float value, float decibels)
    {
        var run = Running();
        var pause = run.Level.Hud.Pause;
        // Moving the sliders to 0.3 first makes the row's value a real change, because a slider
        // reports nothing when it is set to the value it already has.
        pause.Music.value = 0.3f;
        pause.Effects.value = 0.3f;

        pause.Music.value = value;
        pause.Effects.value = value;

        Assert.True(run.Level.RunFlow.hudbaHlasitost.GetFloat("EParameterHudba", out float music));
        Assert.True(run.Level.RunFlow.zvukHlasitost.GetFloat("EParameterZvuk", out float effects));
        // The expected values follow 20 · log10(value): 0.5 gives 20 · -0.30103 = -6.0206, and
        // 0.01 gives -40.
        Assert.Equal(decibels, music, 3);
        Assert.Equal(decibels, effects, 3);
    }
}
