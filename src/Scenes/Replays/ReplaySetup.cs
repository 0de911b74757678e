using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Replays;

/// <summary>
/// Gets a fresh headless engine ready to play the game as a replay expects: an empty data folder
/// (so the game starts as on a new device), or one whose save says the game has been played before.
/// </summary>
public static class ReplaySetup
{
    public static void Prepare(string dataFolder, string character, bool firstStart)
    {
        Directory.CreateDirectory(dataFolder);
        Application.persistentDataPath = dataFolder;
        if (!firstStart)
        {
            var state = GameStateBoot.Ensure();
            state.SIGzapnutePoprve = false;
            state.SIGjeDokoncenyLVL1 = true;
            ulozenieD.HDulozData(state);
        }
        GameScenes.Character = character;
        GameScenes.Register();
    }
}
