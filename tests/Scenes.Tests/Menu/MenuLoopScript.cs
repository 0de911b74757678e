using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Menu;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>
/// Plays the whole loop of a new player by aiming taps at the controls where they are drawn, and
/// keeps every touch as a replay: the first-start panel, level 1 with its tutorial (the taps of the
/// level's first-start replay, moved to the frame the level starts), Continue, the interstitial on
/// the way back, Rookie refused at a balance of 3, five rewarded adverts for the fourth emerald,
/// Rookie bought, and level 1 started again with him. Set CLOUDRUNNER_WRITE_MENU_LOOP=1 when running
/// the menu-loop test to write the replay anew (after a change to the menu or to level 1).
/// </summary>
public static class MenuLoopScript
{
    public const string WriteVariable = "CLOUDRUNNER_WRITE_MENU_LOOP";
    private const int MaxWait = 20000;

    /// <summary>
    /// Records the loop. The level's taps land as they were recorded only if the level starts on the
    /// same beat of the fixed physics step as in its own replay, so the loop is tried with the first
    /// tap one frame later each time until the level is finished.
    /// </summary>
    public static Replay Record(Func<string> freshFolder, Replay levelOne)
    {
        for (int wait = 30; ; wait++)
        {
            try { return Record(freshFolder(), levelOne, wait); }
            catch (InvalidOperationException) when (wait < 36) { }
        }
    }

    private static Replay Record(string dataFolder, Replay levelOne, int firstWait)
    {
        var replay = new Replay { Scene = 0, Character = "newbie" };
        foreach (var (key, value) in new[] { ("bought", Array.Empty<string>()), ("finished", []), ("first-start", ["true"]) })
            replay.Header.Add(new ReplayHeaderLine(key, value, "menu loop"));
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(dataFolder, replay);
        host.Load(0);
        var r = new Recorder(host, replay);

        r.Wait(firstWait);
        r.Tap(Control("start level 1"));
        r.Until(() => SceneManager.GetActiveScene().buildIndex == 1);
        int start = host.Frame;
        foreach (var e in levelOne.Events) replay.Events.Add(e with { Frame = e.Frame + start });
        r.Until(() => Find("continue") != null);
        r.Wait(60);
        r.Tap(Control("continue"));

        r.Until(() => SceneManager.GetActiveScene().buildIndex == 0 && LocalAdvertising.Shared.CanClose);
        r.Wait(30);
        r.Tap(Control("close", "interstitial advert"));
        r.Wait(60);

        r.Tap(Control("right from 1"));
        r.Wait(40);
        r.Tap(Control("buy Rookie"));
        r.Wait(30);
        r.Tap(Control("buy", "buy Rookie panel"));
        r.Wait(30);
        r.Tap(Control("close", "buy Rookie panel"));
        r.Wait(30);

        for (int i = 0; i < 5; i++)
        {
            r.Tap(Control("watch"));
            r.Until(() => !LocalAdvertising.Shared.Showing && Find("watch") is { interactable: true });
            r.Wait(40);
        }

        r.Tap(Control("buy Rookie"));
        r.Wait(30);
        r.Tap(Control("buy", "buy Rookie panel"));
        r.Wait(90);
        r.Tap(Control("control", "level 1"));
        r.Until(() => SceneManager.GetActiveScene().buildIndex == 1);
        r.Wait(240);
        return replay;
    }

    /// <summary>The active control of that name, inside an object of the other name if one is given.</summary>
    public static Button? Find(string name, string? inside = null)
    {
        var all = new List<Button>();
        Component.FindObjectsOfType(all);
        foreach (var b in all)
        {
            if (b.gameObject.name != name || !b.isActiveAndEnabled) continue;
            if (inside == null) return b;
            for (var t = b.transform.parent; t != null; t = t.parent)
                if (t.gameObject.name == inside) return b;
        }
        return null;
    }

    private static Button Control(string name, string? inside = null) =>
        Find(name, inside) ?? throw new InvalidOperationException($"No control '{name}'{(inside == null ? "" : " in " + inside)} is on screen.");

    private sealed class Recorder(HeadlessHost host, Replay replay)
    {
        public void Wait(int frames) => host.Run(frames);

        public void Until(Func<bool> condition)
        {
            if (!host.RunUntil(condition, MaxWait)) throw new InvalidOperationException($"Waited in vain until frame {host.Frame}.");
        }

        public void Tap(Button control)
        {
            var at = control.rectTransform.screenRect.center;
            at = new Vector2(MathF.Round(at.X, 2), MathF.Round(at.Y, 2));
            replay.Events.Add(new ReplayEvent(host.Frame, 0, TouchPhase.Began, at));
            replay.Events.Add(new ReplayEvent(host.Frame + 1, 0, TouchPhase.Ended, at));
            host.Run(2);
        }
    }
}
