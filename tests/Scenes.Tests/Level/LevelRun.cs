using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Tests.Level;

/// <summary>A level built from a layout in a fresh headless engine, with a fresh game state.</summary>
internal sealed class LevelRun
{
    public readonly HeadlessHost Host;
    public readonly LevelRefs Level;
    public readonly ziskajNacitajD State;

    private LevelRun(HeadlessHost host, LevelRefs level, ziskajNacitajD state)
    {
        Host = host;
        Level = level;
        State = state;
    }

    public Movement M => Level.Movement;
    public Vector2 Position => Level.Character.Root.transform.position;

    public static LevelRun Start(LevelLayout layout, int character = Characters.Rookie, Action<ziskajNacitajD>? prepare = null, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(width, height);
        Application.persistentDataPath = TestFolders.FreshData();
        var state = GameStateBoot.ForLevel(layout.Level, character);
        prepare?.Invoke(state);
        LevelRefs? refs = null;
        host.Load(_ => refs = LevelScene.Build(layout));
        return new LevelRun(host, refs!, state);
    }

    /// <summary>Runs past the 3-second start countdown.</summary>
    public LevelRun PastCountdown()
    {
        // The countdown holds the character from the first frame on.
        Host.Step();
        Assert.True(Host.RunUntil(() => !M.skapala, 400), "the start countdown never ended");
        return this;
    }

    /// <summary>The screen pixel that shows a world point with the camera where it is now.</summary>
    public Vector2 PixelOf(Vector2 world) => Level.Camera.WorldToScreenPoint(world);

    /// <summary>Taps once where a world point is on screen.</summary>
    public void TapWorld(Vector2 world) => Tap(PixelOf(world));

    /// <summary>Holds the character still at a point (it neither runs nor falls) without killing it.</summary>
    public void Hold(Vector2 at)
    {
        var body = Level.Character.Root.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0;
        body.velocity = Vector2.Zero;
        Level.Character.Root.transform.position = at;
        Host.Step();
        body.velocity = Vector2.Zero;
        Level.Character.Root.transform.position = at;
    }

    /// <summary>Taps once at a screen pixel (down this frame, up the next).</summary>
    public void Tap(Vector2 pixel)
    {
        Host.Press(pixel);
        Host.Step();
        Host.Release();
        Host.Step();
    }
}
