using CloudRunner.Engine;
using CloudRunner.Scenes.Demo;

namespace CloudRunner.Scenes;

/// <summary>
/// The game's scenes by build index: 0 the menu, 1-7 the levels. The executable (and any test that
/// wants the real game) calls <see cref="Register"/> once after its host has started the engine.
/// </summary>
public static class GameScenes
{
    /// <summary>The character asked for on the command line or in a replay (newbie, rookie, wraith,
    /// gravity, clock), or null to keep the player's saved choice.</summary>
    public static string? Character { get; set; }

    public static void Register()
    {
        SceneManager.Register(0, "demo", DemoScene.Build);
    }
}
