using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Galleries;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Levels;
using CloudRunner.Scenes.Menu;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes;

/// <summary>
/// The game's scenes by build index: 0 the menu, 1-7 the levels, 81-87 the levels' scenery and 90
/// the art gallery (views for looking at the art). The executable (and any test that
/// wants the real game) calls <see cref="Register"/> once after its host has started the engine.
/// </summary>
public static class GameScenes
{
    /// <summary>The character asked for on the command line or in a replay (newbie, rookie, wraith,
    /// gravity, clock), or null to keep the player's saved choice.</summary>
    public static string? Character { get; set; }

    /// <summary>The progress a replay starts from, put into the game state instead of the save file's; null to read the save file.</summary>
    public static StartingProgress? Progress { get; set; }

    private const int LastLevel = 7;
    private static readonly LevelLayout?[] PreparedLayouts = new LevelLayout?[LastLevel + 1];

    public static void Register()
    {
        SceneManager.Register(0, "menu", _ => MenuScene.Build());
        SceneManager.Register(90, "art gallery", ArtGallery.Build);
        SceneryGallery.Register();
        for (int level = 1; level <= LastLevel; level++)
        {
            int n = level;
            if (LevelLoader.Exists(n)) SceneManager.Register(n, "level " + n, _ => BuildLevel(n), () => PrepareLevel(n));
        }

        // The game state normally comes with the menu; a run may start straight in a level.
        var state = GameStateBoot.Ensure();
        if (Progress != null) Progress.ApplyTo(state);
        else state.nacitajDataF();
        if (Character != null)
        {
            int chosen = Characters.FromName(Character);
            if (chosen == 0) throw new ArgumentException($"Unknown character '{Character}'.");
            Characters.Select(state, chosen);
        }
        AddSummaryKeys();
        MenuSummary.Register();
    }

    // While the loading bar fills, a worker thread reads the level's file. Its music is composed in
    // the build: on a worker thread, while the menu goes on drawing, composing took from 70 to over
    // 400 ms from one run to the next.
    private static void PrepareLevel(int level) => PreparedLayouts[level] = LevelLoader.Load(level);

    private static void BuildLevel(int level)
    {
        // The level number always equals the running level's scene index.
        ziskajNacitajD.Inst!.SIGktoryLVLvybrany = level;
        var layout = PreparedLayouts[level] ?? LevelLoader.Load(level);
        PreparedLayouts[level] = null;
        LevelScene.Build(layout);
    }

    private static void AddSummaryKeys()
    {
        static Movement? M() => Component.FindObjectOfType<Movement>();
        Summary.Add("x", () => M()?.transform.position.X);
        Summary.Add("y", () => M()?.transform.position.Y);
        Summary.Add("skapala", () => M()?.skapala);
        Summary.Add("CHP3ciel", () => M()?.CHP3ciel);
        Summary.Add("EME1chyteny", () => M()?.EME1chyteny);
        Summary.Add("EME2chyteny", () => M()?.EME2chyteny);
        Summary.Add("EME3chyteny", () => M()?.EME3chyteny);
        Summary.Add("EME1chytenyCHP1", () => M()?.EME1chytenyCHP1);
        Summary.Add("EME2chytenyCHP2", () => M()?.EME2chytenyCHP2);
        Summary.Add("EME3chytenyCHP3", () => M()?.EME3chytenyCHP3);
        Summary.Add("tutorialStages", () => TutorialProgress.StagesDone());
        Summary.Add("character", () => ziskajNacitajD.Inst is { } s && Characters.Selected(s) is int c and > 0 ? Characters.Names[c - 1] : null);
        Summary.Add("rookieEMEbonus", () => M()?.rookieEMEbonus);
        Summary.Add("wraithEMEbonus", () => M()?.wraithEMEbonus);
        // Golden-cloud coins taken and not put back by a restart.
        Summary.Add("goldenCoins", () => Component.FindObjectOfType<ONESpawnEnemy>()?.bonusCloudCoin.Count(c => !c.activeSelf));
    }
}
