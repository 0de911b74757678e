/*
 * Checks that one ziskajNacitajD outlives scene changes while the copies made by later menu loads
 * give way to it. The menu scene creates a copy each time it loads, and the tests compare those
 * copies with the static Inst. A new HeadlessHost stands for a restarted engine, which must begin
 * with fresh values.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game.Tests.progress;

/// <summary>The one game state of a run: the first copy stays, later menu copies remove themselves.</summary>
public class GameStateTests
{
    /// <summary>
    /// The returned list stays live: the registered callback adds the new copy on every later load
    /// of scene 0.
    /// </summary>
    static List<ziskajNacitajD> StartWithMenu(HeadlessHost host)
    {
        var copies = new List<ziskajNacitajD>();
        SceneManager.Register(0, "menu", _ => copies.Add(new GameObject("stav").AddComponent<ziskajNacitajD>()));
        SceneManager.Register(1, "level", _ => new GameObject("plocha"));
        host.Load(0);
        return copies;
    }

    [Fact]
    public void LaterMenuCopiesRemoveThemselvesAndTheFirstLivesOn()
    {
        var host = new HeadlessHost();
        List<ziskajNacitajD> copies = StartWithMenu(host);
        ziskajNacitajD first = copies[0];
        Assert.Same(first, ziskajNacitajD.Inst);
        // These values differ from the defaults, so a replaced or reset state would show in the
        // checks below.
        first.SIGpos1newbieVybrana = false;
        first.SIGpos5clockVybrana = true;
        first.SIGscrollPoz = 1234;
        first.SIGktoryLVLvybrany = 3;

        SceneManager.LoadScene(1);
        host.Step();
        SceneManager.LoadScene(0);
        // Runs on after the menu's second load so that the extra copy can remove itself.
        host.Run(2);

        Assert.Equal(2, copies.Count);
        Assert.False(copies[1].isActiveAndEnabled);
        Assert.Same(first, ziskajNacitajD.Inst);
        Assert.True(first.isActiveAndEnabled);
        Assert.Same(first, Component.FindObjectOfType<ziskajNacitajD>());
        Assert.True(first.SIGpos5clockVybrana);
        Assert.False(first.SIGpos1newbieVybrana);
        Assert.Equal(1234, first.SIGscrollPoz);
        Assert.Equal(3, first.SIGktoryLVLvybrany);
    }

    [Fact]
    public void ARestartedEngineStartsFromTheDefaults()
    {
        ziskajNacitajD before = StartWithMenu(new HeadlessHost())[0];
        before.SIGpos1newbieVybrana = false;
        before.SIGpos3wraithVybrana = true;
        before.SIGscrollPoz = 99;

        // Unless the new host lets go of the earlier Inst, this copy would yield to it and the old
        // values would remain.
        ziskajNacitajD after = StartWithMenu(new HeadlessHost())[0];

        Assert.Same(after, ziskajNacitajD.Inst);
        Assert.True(after.SIGpos1newbieVybrana);
        Assert.False(after.SIGpos3wraithVybrana);
        Assert.Equal(5578, after.SIGscrollPoz);
        Assert.True(after.SIGzapnutePoprve);
    }
}
