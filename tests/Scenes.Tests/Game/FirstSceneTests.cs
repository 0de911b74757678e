/*
 * Loads scene 0 with a save path unique to the run, presses one screen point for a single frame,
 * and expects scene 1 to be active within 30 frames with level 1 recorded as chosen.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Tests.Game;

public class FirstSceneTests
{
    [Fact]
    public void The_play_button_of_the_first_scene_starts_level_one()
    {
        var host = new HeadlessHost();
        Application.persistentDataPath = Path.Combine(Path.GetTempPath(), "cloudrunner-tests", Guid.NewGuid().ToString("N"));
        GameScenes.Register();
        host.Load(0);
        host.Run(5);
        host.Press(new Vector2(640, 80));
        host.Step();
        host.Release();
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 1, 30));
        Assert.Equal(1, CloudRunner.Game.ziskajNacitajD.Inst!.SIGktoryLVLvybrany);
    }
}
