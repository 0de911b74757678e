/*
 * Plays a recorded session without a display and checks the game state at its turning points:
 * level 1 finished, Rookie refused, the emerald earned from adverts, Rookie bought and level 1
 * entered again. One host runs through the whole replay, and each RunUntil stops at the next
 * event, so the waits must stay in the order in which the recording reaches them. At the end the
 * outcome is read a second and third time, from the JSON summary and from the save file.
 */
using System.Text.Json;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>tests/replays/menu-loop.replay: a new player's way from the first start through level 1, the map and the shop, and back into level 1.</summary>
public sealed class MenuLoopReplayTests : IDisposable
{
    [Fact]
    public void The_menu_loop_replay_takes_a_new_player_through_level_one_the_shop_and_back()
    {
        string file = Path.Combine(TestFolders.Replays(), "menu-loop.replay");
        // With the variable set to 1 the recording is made anew from the script and the level 1
        // replay and overwrites the file; the test then plays what was just written.
        if (Environment.GetEnvironmentVariable(MenuLoopScript.WriteVariable) == "1")
        {
            var levelOne = Replay.Load(Path.Combine(TestFolders.Replays(), "level1-newbie-firststart.replay"), StartingProgress.Keys);
            File.WriteAllText(file, MenuLoopScript.Record(TestFolders.FreshData, levelOne).Write());
        }
        var replay = Replay.Load(file, StartingProgress.Keys);
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        string folder = TestFolders.FreshData();
        // The folder is prepared from the replay before scene 0 loads, and the game state is
        // fetched only after that load.
        ReplaySetup.Prepare(folder, replay);
        host.Load(0);
        var state = ziskajNacitajD.Inst!;
        Assert.True(MenuLoopScript.Find("start level 1") != null, "the first-start panel offers no level");

        // Back on the map after level 1: its crown and emeralds, level 2 open, a balance of 3.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 0 && host.Frame > 100 && state.SIGjeDokoncenyLVL1, replay.LastFrame), "level 1 was never finished");
        host.Run(5);
        // Looked up after the return from level 1, since the menu scene was loaded again and an
        // earlier reference would belong to the old one.
        var menu = Component.FindObjectOfType<vyberLEVEL>()!;
        Assert.True(menu.mapaSTRANKA.activeSelf);
        Assert.True(menu.LVL1koruna.activeSelf && menu.LVL1minca1.activeSelf && menu.LVL1minca2.activeSelf && menu.LVL1minca3.activeSelf);
        Assert.False(menu.odomkniLVL2.activeSelf);
        // The three emeralds of level 1 make up this balance.
        Assert.Equal(3u, state.SIGhlavnyStavEME);

        // Refused at 3, bought at 4 after the fifth rewarded advert.
        Assert.True(host.RunUntil(() => menu.nedostatokPenaziZVUK.isPlaying, replay.LastFrame), "Rookie was never refused");
        Assert.True(menu.kupRpanel.activeSelf);
        Assert.Equal(3u, state.SIGhlavnyStavEME);
        Assert.True(host.RunUntil(() => state.SIGhlavnyStavEME == 4, replay.LastFrame), "five rewarded adverts gave no emerald");
        // Stops at the moment the balance turns from 3 to 4, before the purchase that follows in
        // the replay.
        Assert.False(state.SIGpos2rookieKupena);
        // Level 1 was also active earlier in the run, so the frame must lie past the replay's last
        // one; the limit leaves 600 more for the load.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 1 && host.Frame > replay.LastFrame, replay.LastFrame + 600));

        using var summary = JsonDocument.Parse(Summary.ToJson([]));
        var s = summary.RootElement;
        Assert.Equal("rookie", s.GetProperty("character").GetString());
        Assert.Equal(["rookie"], s.GetProperty("bought").EnumerateArray().Select(n => n.GetString()));
        // The 4 emeralds all went into buying Rookie.
        Assert.Equal(0, s.GetProperty("balance").GetInt32());
        var level1 = s.GetProperty("levels")[0];
        Assert.True(level1.GetProperty("finished").GetBoolean() && level1.GetProperty("crown").GetBoolean());
        Assert.Equal(3, level1.GetProperty("emeralds").GetInt32());

        var saved = ulozenieD.HDnacitajData()!;
        Assert.True(saved.HDkupenaRookie && saved.HDjeDokoncenyLVL1 && saved.HDjeKorunaLVL1);
        Assert.True(saved.HDeme1chytenyLVL1 && saved.HDeme2chytenyLVL1 && saved.HDeme3chytenyLVL1);
        Assert.False(saved.HDzapnutePoprve);
        Assert.Equal(0u, saved.HDhlavnyStavEME);
    }

    public void Dispose()
    {
        // Both are static and would carry over into the next test.
        GameScenes.Character = null;
        GameScenes.Progress = null;
    }
}
