using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>
/// Plays the whole game as a new player does, through the menu, and keeps every touch as one replay:
/// the first-start panel, level 1 with the taps of its first-start replay, Continue, the interstitial
/// closed, then each later level started from its control on the map (the map dragged first if the
/// control is not wholly in view) and played with the taps of its Newbie replay, moved to the frame
/// the level starts. Set CLOUDRUNNER_WRITE_WHOLE_GAME=1 when running the whole-game test to write the
/// replay anew, after a change to the menu, to any level or to a level's replay.
/// </summary>
public static class WholeGameScript
{
    public const string WriteVariable = "CLOUDRUNNER_WRITE_WHOLE_GAME";
    private const int MaxWait = 20000;
    /// <summary>50 physics steps a second against 60 frames: a level starts on the same beat of the step every 5 frames.</summary>
    private const int Beat = 5;
    /// <summary>Pixels between the view's edge and a level control the map is dragged to show.</summary>
    private const float Margin = 40f;
    private const float DragPerFrame = 20f;

    /// <summary>
    /// Records the game from <paramref name="levels"/>, the replays of levels 1 to 7 in order. A
    /// level's taps land as they were recorded only if it starts on the beat of the fixed physics step
    /// its replay started on, so a level that is not finished is started one frame later and the game
    /// played again from the first start, up to a whole beat. Throws with the level's fault if no start
    /// finishes it.
    /// </summary>
    public static Replay Record(Func<string> freshFolder, IReadOnlyList<Replay> levels)
    {
        if (levels.Count != 7) throw new ArgumentException("The game has seven levels; the taps of each are needed.", nameof(levels));
        var delays = new int[8];
        while (true)
        {
            var (replay, level, fault) = Record(freshFolder(), levels, delays);
            if (replay != null) return replay;
            if (delays[level] == Beat) throw new InvalidOperationException($"{fault} (started up to {Beat} frames later)");
            delays[level]++;
        }
    }

    private static (Replay? Replay, int Level, string? Fault) Record(string dataFolder, IReadOnlyList<Replay> levels, int[] delays)
    {
        var replay = new Replay { Scene = 0, Character = "newbie" };
        new StartingProgress(new HashSet<int>(), new HashSet<int>(), FirstStart: true).WriteTo(replay);
        var host = new HeadlessHost(replay.Width, replay.Height, replay.Fps) { Replay = replay };
        ReplaySetup.Prepare(dataFolder, replay);
        host.Load(0);
        var r = new Recorder(host, replay);

        for (int level = 1; level <= 7; level++)
        {
            var taps = levels[level - 1];
            if (level == 1)
            {
                r.Wait(30 + delays[1]);
                r.Tap(Control("start level 1"));
            }
            else
            {
                r.Wait(60 + delays[level]);
                r.TapOnMap(Control("control", $"level {level}"));
            }
            r.Until(() => SceneManager.GetActiveScene().buildIndex == level);
            int start = host.Frame;
            foreach (var e in taps.Events) replay.Events.Add(e with { Frame = e.Frame + start });
            string? fault = WholeGameLevel.Play(host, level, (taps.Frames ?? taps.LastFrame) + 600);
            if (fault != null) return (null, level, fault);
            r.DropTapsFromNow();

            r.Until(() => MenuLoopScript.Find("continue") != null);
            r.Wait(60);
            r.Tap(Control("continue"));
            r.Until(() => SceneManager.GetActiveScene().buildIndex == 0 && LocalAdvertising.Shared.CanClose);
            r.Wait(30);
            r.Tap(Control("close", "interstitial advert"));
        }
        r.Wait(120);
        replay.Frames = host.Frame;
        return (replay, 0, null);
    }

    private static Button Control(string name, string? inside = null) =>
        MenuLoopScript.Find(name, inside) ?? throw new InvalidOperationException($"No control '{name}'{(inside == null ? "" : " in " + inside)} is on screen.");

    private sealed class Recorder(HeadlessHost host, Replay replay)
    {
        public void Wait(int frames) => host.Run(frames);

        public void Until(Func<bool> condition)
        {
            if (!host.RunUntil(condition, MaxWait)) throw new InvalidOperationException($"Waited in vain until frame {host.Frame}.");
        }

        public void Tap(Button control)
        {
            var at = Rounded(control.rectTransform.screenRect.center);
            replay.Events.Add(new ReplayEvent(host.Frame, 0, TouchPhase.Began, at));
            replay.Events.Add(new ReplayEvent(host.Frame + 1, 0, TouchPhase.Ended, at));
            host.Run(2);
        }

        /// <summary>Taps a control on the scrolling map, dragging the map first until the control is wholly in view.</summary>
        public void TapOnMap(Button control)
        {
            var band = ScrollView(control).rectTransform.screenRect;
            var rect = control.rectTransform.screenRect;
            float shift = 0f;
            if (rect.x < band.x) shift = band.x + Margin - rect.x;
            else if (rect.xMax > band.xMax) shift = band.xMax - Margin - rect.xMax;
            if (shift != 0f) Drag(band.center, shift);
            Tap(control);
        }

        /// <summary>A level's own taps after its finish line belong to no screen of this game: they are left out.</summary>
        public void DropTapsFromNow()
        {
            replay.Events.RemoveAll(e => e.Frame >= host.Frame);
            if (replay.Events is [.., { Phase: not TouchPhase.Ended } last])
                replay.Events.Add(last with { Frame = host.Frame, Phase = TouchPhase.Ended });
        }

        /// <summary>Drags sideways by <paramref name="dx"/> pixels and holds still a frame before lifting, so the map does not glide on.</summary>
        private void Drag(Vector2 from, float dx)
        {
            int steps = (int)MathF.Ceiling(MathF.Abs(dx) / DragPerFrame);
            int frame = host.Frame;
            replay.Events.Add(new ReplayEvent(frame, 0, TouchPhase.Began, Rounded(from)));
            for (int i = 1; i <= steps; i++)
                replay.Events.Add(new ReplayEvent(frame + i, 0, TouchPhase.Moved, Rounded(from + new Vector2(dx * i / steps, 0))));
            replay.Events.Add(new ReplayEvent(frame + steps + 2, 0, TouchPhase.Ended, Rounded(from + new Vector2(dx, 0))));
            host.Run(steps + 13);
        }

        /// <summary>A position as the replay file writes it, so the recording plays what the file will hold.</summary>
        private static Vector2 Rounded(Vector2 at) => new(MathF.Round(at.X, 2), MathF.Round(at.Y, 2));

        private static ScrollRect ScrollView(Button control)
        {
            for (var t = control.transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<ScrollRect>() is { } view) return view;
            throw new InvalidOperationException($"'{control.gameObject.name}' is not on a scrolling map.");
        }
    }
}
