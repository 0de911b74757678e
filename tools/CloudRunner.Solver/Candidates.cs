using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Level;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Solver;

/// <summary>
/// The taps worth trying against a failure, best guesses first. Times: around the moment the
/// character last stood on something before it died (or came near what it missed), from a little
/// before back to four seconds earlier; while it waits (trampoline, cannon, hint) a few moments after
/// it stopped. Places: a cloud level with the line the character runs on, a little ahead of it;
/// clouds that carry it through a pickup the goal still needs; low clouds that catch a fall.
/// </summary>
public sealed class Candidates(Goal goal, LevelLayout layout)
{
    private static readonly int[] BeforeAnchor = [-24, -12, -36, 0, -48, -60, -72, -84, -96, -108, -120, 12, 24, -150, -180, -210, -240];
    private static readonly int[] AfterStop = [20, 40, 10, 60, 90, 120, 30, 50, 70, 80, 100, 5, 15, 25, 35, 45];
    private static readonly float[] Ahead = [2.4f, 1.6f, 3.2f, 4.0f, 0.8f, 4.8f, 5.6f];
    private const float Feet = CharacterRig.FootOffset;
    private const float CloudTop = CloudTemplates.Top;

    private readonly List<Vector2> _targets = Targets(goal, layout);

    public IEnumerable<Tap> For(Outcome failure, int afterFrame)
    {
        var frames = failure.Frames!;
        int last = Math.Min(failure.Frame, frames.Count - 1);
        int anchor = Anchor(failure, frames, last);
        // A character that stopped may wait for a tap, or may have run into something a cloud earlier would have carried it over.
        var offsets = failure.Why == "stuck" ? [.. AfterStop, .. BeforeAnchor] : BeforeAnchor;
        var seen = new HashSet<Tap>();
        foreach (int offset in offsets)
        {
            int f = anchor + offset;
            if (f <= afterFrame || f >= frames.Count) continue;
            var state = frames[f];
            if (state.Use == TapUse.Nothing) continue;
            foreach (var world in Places(state, frames, f))
            {
                var tap = new Tap(f, Trial.Pixel(state, world));
                if (Acceptable(tap.Pixel) && seen.Add(tap)) yield return tap;
            }
        }
    }

    private static int Anchor(Outcome failure, IReadOnlyList<FrameState> frames, int last)
    {
        if (failure.Why == "stuck") return failure.Frame;
        if (failure.Why == "died")
        {
            for (int f = last; f >= 0; f--)
                if (frames[f].Grounded) return f;
            return last;
        }
        for (int f = 0; f <= last; f++)
            if (frames[f].Position.X >= failure.X - 4) return f;
        return last;
    }

    private IEnumerable<Vector2> Places(FrameState state, IReadOnlyList<FrameState> frames, int f)
    {
        var p = state.Position;
        if (state.Use is TapUse.Release or TapUse.Hint) yield return p + new Vector2(6, 3);
        if (state.Use == TapUse.Release) yield break;
        float line = RunningLine(frames, f) - CloudTop;
        foreach (float dx in Ahead) yield return new Vector2(p.X + dx, line);
        foreach (var t in _targets)
        {
            if (t.X < p.X + 0.5f || t.X > p.X + 10) continue;
            float y = t.Y - Feet - CloudTop;
            foreach (float dx in (float[])[0, -1, -2, 1])
                if (t.X + dx > p.X + 1) yield return new Vector2(t.X + dx, y);
        }
        foreach (float drop in (float[])[1, 2])
            foreach (float dx in (float[])[2.4f, 1.2f])
                yield return new Vector2(p.X + dx, Math.Min(line, p.Y - Feet - CloudTop) - drop);
    }

    /// <summary>The feet's height when the character last stood on something, up to frame f.</summary>
    private static float RunningLine(IReadOnlyList<FrameState> frames, int f)
    {
        for (int i = f; i >= 0; i--)
            if (frames[i].Grounded) return frames[i].Position.Y - Feet;
        return frames[f].Position.Y - Feet;
    }

    /// <summary>Inside the screen and clear of the corners that refuse taps (pause button, HUD band).</summary>
    private static bool Acceptable(Vector2 px)
    {
        float w = Screen.width, h = Screen.height;
        if (px.X <= (int)w / 9 || px.X >= w || px.Y <= 0 || px.Y >= h) return false;
        if (px.X > w / 1.1f && px.Y > h / 1.175f) return false;
        return !(px.X < w / 7.5f && px.Y > h / 1.75f);
    }

    /// <summary>The pickups the goal needs, where the level file puts them.</summary>
    private static List<Vector2> Targets(Goal goal, LevelLayout layout)
    {
        var types = new List<string> { "emerald" };
        if (goal.Strike) types.Add("ghostTarget");
        if (goal.Golden) types.Add("goldenCoin");
        return layout.Items.Where(i => types.Contains(i.Type)).Select(i => i.Position).OrderBy(p => p.X).ToList();
    }
}
