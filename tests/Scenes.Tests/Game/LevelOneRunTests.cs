/*
 * Loads scene 1 with fresh progress and the rookie, then follows one untouched run through
 * waiting, running and falling, with skapala true both before the start and after the death.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Game;

/// <summary>The real level 1, started the way the executable starts it, played with no touch at all.</summary>
public class LevelOneRunTests
{
    [Fact]
    public void Untouched_rookie_waits_three_seconds_runs_at_running_speed_and_dies_in_the_first_gap()
    {
        var host = new HeadlessHost();
        Application.persistentDataPath = TestFolders.FreshData();
        GameScenes.Character = "rookie";
        GameScenes.Register();
        host.Load(1);
        var m = Component.FindObjectOfType<Movement>()!;
        var body = m.GetComponent<Rigidbody2D>()!;
        float startX = m.transform.position.X;

        // Stops just short of three seconds, so the character must still be at its start; one
        // second later it must be at full speed.
        host.RunSeconds(2.95);
        Assert.True(m.skapala);
        Assert.Equal(startX, m.transform.position.X, 2);
        host.RunSeconds(1);
        Assert.False(m.skapala);
        Assert.Equal(3.8f, body.velocity.X, 3);

        // The limit is what remains of 1800 frames counted from the load, not 1800 more.
        Assert.True(host.RunUntil(() => m.skapala, 1800 - host.Frame));
        // A height below -4 shows that it fell.
        Assert.True(m.transform.position.Y < -4);
        Assert.InRange(m.transform.position.X, 8.5f, 12.5f);
        Assert.True(m.RestartMenuUI.activeSelf);
        Assert.Equal(1, ziskajNacitajD.Inst!.SIGktoryLVLvybrany);
        Assert.True(ziskajNacitajD.Inst.SIGpos2rookieVybrana);
        GameScenes.Character = null;
    }
}
