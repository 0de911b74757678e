/*
 * Checks that the keyboard reaches the same pause, game-over and result controls as tapping does.
 * Key sends one action and advances one frame, and mouse-style taps through Click open the pages
 * that the keys then act on. What a key does depends on the page on top at that moment, so the
 * order of presses inside a test is part of what it checks.
 */
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Tests.Level;
using CloudRunner.Scenes.Tests.Results;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.RunFlow;

/// <summary>Desktop habits: Esc pauses and closes the top panel, Space and Return press its main button.</summary>
public class KeyTests
{
    /// <summary>
    /// The step is needed because the assertions that follow read what the frame handling the key
    /// has changed.
    /// </summary>
    private static void Key(LevelRun run, KeyAction action)
    {
        run.Host.PressKey(action);
        run.Host.Step();
    }

    [Fact]
    public void Esc_pauses_and_resumes_and_confirm_resumes_from_the_pause_window()
    {
        var run = LevelRun.Start(Flat(2), Characters.Newbie, s => s.SIGzapnutePoprve = false).PastCountdown();
        var pause = run.Level.Hud.Pause.Root;

        Key(run, KeyAction.Back);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(pause.activeSelf);

        Key(run, KeyAction.Back);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(pause.activeSelf);

        // The game is running again here, so this press opens a fresh pause window before the
        // leave warning is brought up on it.
        Key(run, KeyAction.Back);
        run.Click(run.Level.Hud.Pause.MenuButton);
        Key(run, KeyAction.Back); // the leave warning closes, back to the pause window
        Assert.True(run.Level.Hud.Pause.MainPage.activeInHierarchy);
        Key(run, KeyAction.Confirm);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(pause.activeSelf);
        Assert.False(run.Level.RunFlow.stmavnutie.activeSelf);
    }

    [Fact]
    public void On_the_game_over_menu_confirm_restarts_from_the_point_on_show_and_esc_only_leaves_the_warning_page()
    {
        // The ground ends at 15, past checkpoint 1 and its restart point at 12, so the fall leaves
        // checkpoint 1 as the place to restart from.
        var run = LevelRun.Start(Flat(2, 15, Item(2, "checkpoint", 10, GroundTop, 0, ("number", 1)),
            Item(3, "restart", 12, GroundTop + 0.5f, 0, ("point", "checkpoint1"))), Characters.Newbie).PastCountdown();
        // Both conditions are awaited, since the keys have nothing to act on until the panel
        // itself is on screen.
        Assert.True(run.Host.RunUntil(() => run.M.skapala && run.Level.Hud.GameOver.Root.activeInHierarchy, 600), "the character never fell");
        var gameOver = run.Level.Hud.GameOver;

        Key(run, KeyAction.Back); // the game-over menu has nothing to close
        Assert.True(gameOver.Root.activeSelf);
        // A time scale still at 1 shows that Esc did not open the pause behind the panel either.
        Assert.Equal(1f, Time.timeScale);

        run.Click(gameOver.MenuButton);
        Assert.True(gameOver.Warning.activeSelf);
        Key(run, KeyAction.Confirm); // the warning's main button is Stay: nothing is lost by a stray key
        Assert.True(gameOver.MainPage.activeSelf);
        run.Click(gameOver.MenuButton);
        Key(run, KeyAction.Back);
        Assert.False(gameOver.Warning.activeSelf);
        Assert.True(gameOver.MainPage.activeSelf);

        // The main page is on top again, so the same key that meant Stay a moment ago now restarts
        // the run.
        Key(run, KeyAction.Confirm);
        Assert.False(gameOver.Root.activeSelf);
        Assert.Equal(12f, run.Position.X, 1); // from checkpoint 1, the restart on show
    }

    [Fact]
    public void On_the_result_screen_return_continues_to_the_menu()
    {
        var run = ResultRun.Start(level: 2, Characters.Newbie);
        run.Finish();
        // Finish lets only three frames pass, so the button gets up to 300 more to appear.
        Assert.True(run.Host.RunUntil(() => run.Level.Hud.Result.ContinueButton.activeInHierarchy, 300));

        var level = SceneManager.GetActiveScene().buildIndex;
        // Esc must leave both the scene and the button alone here; only then does Confirm prove
        // that it was the key that continued.
        Key(run, KeyAction.Back);
        Assert.Equal(level, SceneManager.GetActiveScene().buildIndex);
        Assert.True(run.Level.Hud.Result.ContinueButton.activeInHierarchy);
        Key(run, KeyAction.Confirm);
        // One more frame lets the scene change take effect before the active scene is read.
        run.Host.Step();
        Assert.Equal(ResultRun.MenuScene, SceneManager.GetActiveScene().buildIndex);
    }
}
