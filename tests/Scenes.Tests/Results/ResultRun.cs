using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Tests.Level;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Results;

/// <summary>A short level whose finish line is reached a second after the countdown, with the menu scene to go back to.</summary>
internal static class ResultRun
{
    public const int MenuScene = 0;

    public static LevelRun Start(int level, int character, Action<ziskajNacitajD>? prepare = null, params LevelItem[] items)
    {
        var run = LevelRun.Start(Flat(level, 200, [.. items, Item(99, "finishLine", FinishX(items), GroundTop + 1)]), character, s =>
        {
            // The first-start tutorial would stop level 1; the runs here are past it.
            s.SIGzapnutePoprve = false;
            prepare?.Invoke(s);
        });
        SceneManager.Register(MenuScene, "menu", _ => { });
        return run.PastCountdown();
    }

    /// <summary>Runs to the finish and lets the result screen settle.</summary>
    public static void Finish(this LevelRun run)
    {
        Assert.True(run.Host.RunUntil(() => run.M.CHP3ciel, 600), "the finish was never reached");
        run.Host.Run(3);
    }

    public static GameWinScreen Results(this LevelRun run) => run.Level.RunFlow.GWS;

    private static float FinishX(LevelItem[] items) => items.Length == 0 ? 4 : items.Max(i => i.Position.X) + 3;
}
