using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Replays;

namespace CloudRunner.Solver;

/// <summary>
/// Plays a level the way a careful player would, using only taps: it bridges each gap ahead with a
/// cloud level with the ground it runs on (which also collects the emeralds the levels place on that
/// line), dismisses tutorial hints, and jumps off trampolines. Every tap lands on a whole hundredth of
/// a pixel, as a replay file writes it, so playing the replay back is the same run.
/// </summary>
public static class Autopilot
{
    private const int MaxFrames = 60 * 120;
    private static readonly int Standable = Layers.Standable;

    public sealed record Result(bool Finished, Replay Replay, string Report);

    public static Result Play(int level, string character, bool firstStart)
    {
        var host = new HeadlessHost();
        var replay = new Replay { Scene = level, Character = character };
        (StartingProgress.ForLevel(level, Characters.FromName(character)) with { FirstStart = firstStart }).WriteTo(replay);
        ReplaySetup.Prepare(Path.Combine(Path.GetTempPath(), "cloudrunner-solver", Guid.NewGuid().ToString("N")), replay);
        host.Load(level);
        var m = Component.FindObjectOfType<Movement>()!;
        var placer = m.creatingCloud.GetComponent<CreatingObstacle>();
        bool down = false;
        int lastTap = -100;

        for (int frame = 0; frame < MaxFrames; frame++)
        {
            if (m.CHP3ciel) break;
            if (m.skapala && frame > 300) break;

            if (down)
            {
                replay.Events.Add(new ReplayEvent(frame, 0, TouchPhase.Ended, Vector2.Zero));
                host.Release();
                down = false;
            }
            else if (frame - lastTap > 3 && Decide(m, placer) is Vector2 world)
            {
                var camera = Camera.main!;
                var pixel = camera.WorldToScreenPoint(world);
                pixel = new Vector2(MathF.Round(pixel.X, 2), MathF.Round(pixel.Y, 2));
                replay.Events.Add(new ReplayEvent(frame, 0, TouchPhase.Began, pixel));
                if (Environment.GetEnvironmentVariable("SOLVER_TRACE") != null)
                    Console.Error.WriteLine($"tap {frame}: at {world} from {m.transform.position} scale {Time.timeScale}");
                host.Press(pixel);
                down = true;
                lastTap = frame;
            }
            host.Step();
            if (Environment.GetEnvironmentVariable("SOLVER_TRACE_FROM") is string from && frame >= int.Parse(from) && frame % 5 == 0)
                Console.Error.WriteLine($"  {frame}: {m.transform.position} v {m.GetComponent<Rigidbody2D>()!.velocity} ground {m.jeNaZemi} tramp {m.jeNaTrampoline}");
        }

        for (int i = 0; i < replay.Events.Count; i++)
            if (replay.Events[i].Phase == TouchPhase.Ended)
                replay.Events[i] = replay.Events[i] with { Position = replay.Events[i - 1].Position };

        var report = $"level {level} {character} {(firstStart ? "first start" : "replay")}: frame {host.Frame}, x {m.transform.position.X:0.0}, " +
                     $"finished {m.CHP3ciel}, emeralds {m.EME1chytenyCHP1} {m.EME2chytenyCHP2} {m.EME3chytenyCHP3}, tutorial {TutorialProgress.StagesDone()}";
        return new Result(m.CHP3ciel && m.EME1chytenyCHP1 && m.EME2chytenyCHP2 && m.EME3chytenyCHP3, replay, report);
    }

    /// <summary>Where to tap this frame, if anywhere.</summary>
    private static Vector2? Decide(Movement m, CreatingObstacle? placer)
    {
        var p = m.transform.position;
        if (m.skapala) return null;
        var bridge = BridgeTarget(p);
        // A trampoline before the gap jumps it; a cloud there would only be in the way.
        if (bridge is Vector2 b && Array.Exists(m.tramp, t => t.transform.position.X > p.X - 0.5f && t.transform.position.X < b.X)) bridge = null;
        if (Time.timeScale == 0) return bridge ?? p + new Vector2(6, 6);
        // Wait until the trampoline has seated the character: a jump released early is a short one.
        if (m.jeNaTrampoline) return m.GetComponent<Rigidbody2D>()!.bodyType == RigidbodyType2D.Static ? p + new Vector2(4, 3) : null;
        if (TutorialHintUp()) return bridge ?? p + new Vector2(6, 6);
        if (placer == null || !placer.isActiveAndEnabled || !placer.mozeVytvoritO) return null;
        if (!placer.mozeVytvoritBONUSo && CountedObject.pocetOblakov >= 2) return null;
        return bridge;
    }

    /// <summary>A cloud's centre that carries the character over the next gap at its running height.</summary>
    private static Vector2? BridgeTarget(Vector2 p)
    {
        float feet = p.Y - CharacterRig.FootOffset;
        if (!Supported(p.X, feet)) return null;
        for (int step = 3; step <= 36; step++)
        {
            float start = p.X + step * 0.1f;
            if (Supported(start, feet)) continue;
            float end = start;
            while (end < start + 8 && !Supported(end, feet)) end += 0.1f;
            // A gap the cloud spans is bridged from its middle; a wider one from its start.
            float width = 2 * CloudTemplates.HalfWidth;
            float centre = end - start < width + 1.2f ? (start + end) / 2 : start - 0.1f + CloudTemplates.HalfWidth;
            return new Vector2(centre, feet - CloudTemplates.Top);
        }
        return null;
    }

    /// <summary>Something to stand on at x, no lower than a little below the feet (rising ground counts).</summary>
    private static bool Supported(float x, float feet) =>
        Physics2D.Raycast(new Vector2(x, feet + 3f), new Vector2(0, -1), 3.6f, Standable);

    private static bool TutorialHintUp()
    {
        var t = Component.FindObjectOfType<tutorial>();
        return t != null && t.tutorialCast6.activeSelf;
    }
}
