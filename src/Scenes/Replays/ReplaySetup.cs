using CloudRunner.Engine;

namespace CloudRunner.Scenes.Replays;

/// <summary>
/// Gets a fresh headless engine ready to play a replay as the game itself does with --replay: the
/// data folder given, the replay's character, and the progress its header states (or, for a replay
/// without one, the folder's save file).
/// </summary>
public static class ReplaySetup
{
    public static void Prepare(string dataFolder, Replay replay)
    {
        Directory.CreateDirectory(dataFolder);
        Application.persistentDataPath = dataFolder;
        GameScenes.Character = replay.Character;
        GameScenes.Progress = StartingProgress.From(replay);
        GameScenes.Register();
    }
}
