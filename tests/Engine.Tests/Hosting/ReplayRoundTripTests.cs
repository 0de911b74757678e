/*
 * Checks the replay text format and its use in a host. Replays are written and parsed back,
 * malformed lines must be refused with their place, and touches recorded from one run must give
 * the same input when played in another. Run is the shared driver: it loads an empty scene, lets
 * the caller act before each of 40 frames, and returns the input seen as text while filling a
 * recording.
 */
using System.Numerics;
using EngineInput = CloudRunner.Engine.Input;

namespace CloudRunner.Engine.Tests.Hosting;

public class ReplayRoundTripTests
{
    [Fact]
    public void A_written_replay_reads_back_the_same()
    {
        var replay = new Replay { Width = 800, Height = 600, Fps = 30, WindowFps = 57.9, Frames = 40, Scene = 4, Character = "clock" };
        replay.Events.Add(new ReplayEvent(0, 0, TouchPhase.Began, new Vector2(10, 20)));
        replay.Events.Add(new ReplayEvent(5, 0, TouchPhase.Moved, new Vector2(12.5f, 20.25f)));
        replay.Events.Add(new ReplayEvent(5, 1, TouchPhase.Began, new Vector2(700, 500)));
        replay.Events.Add(new ReplayEvent(9, 0, TouchPhase.Ended, new Vector2(12.5f, 20.25f)));
        replay.Header.Add(new ReplayHeaderLine("owned", ["a", "b"], "made"));
        replay.Header.Add(new ReplayHeaderLine("empty", [], "made"));
        replay.Keys.Add(new ReplayKey(3, KeyAction.Back));
        replay.Keys.Add(new ReplayKey(9, KeyAction.Confirm));

        // The last argument names the extra header keys the parser accepts; without it these two
        // lines would be refused as unknown.
        var back = Replay.Parse(replay.Write().Split('\n'), "test", ["owned", "empty"]);

        Assert.Equal((800, 600, 30, 57.9, 40, 4, "clock"), (back.Width, back.Height, back.Fps, back.WindowFps, back.Frames, back.Scene, back.Character));
        Assert.Equal(replay.Events, back.Events);
        Assert.Equal(replay.Keys, back.Keys);
        // Joined to text so that values compare by content; a header without values comes back as
        // its bare key.
        Assert.Equal(["owned a b", "empty"], back.Header.Select(h => string.Join(' ', [h.Key, .. h.Values])));
        // Parsing sets the place to the source name and line number, in place of the "made" given
        // above.
        Assert.Equal("test:8", back.Header[0].Where);
    }

    [Theory]
    [InlineData("owned a", null, "run.replay:3: unknown header line 'owned'")]
    [InlineData("colour red", "owned", "run.replay:3: unknown header line 'colour'")]
    [InlineData("12 0 began 1", "owned", "run.replay:3: expected 'frame touch phase x y'")]
    [InlineData("12 key jump", null, "run.replay:3: a key line's action must be back or confirm")]
    [InlineData("window-fps fast", null, "run.replay:3: window-fps must be a positive number")]
    public void A_line_that_is_neither_a_known_header_nor_a_touch_is_refused_with_its_place(string line, string? key, string message)
    {
        // The line under test is the third, and numbering starts at 1, hence ":3:" in the
        // messages.
        string[] file = ["cloudrunner-replay 1", "scene 1", line];

        var e = Assert.Throws<FormatException>(() => Replay.Parse(file, "run.replay", key == null ? null : [key]));

        Assert.StartsWith(message, e.Message);
    }

    /// <summary>What the window host does with --record, then what --replay does with the file.</summary>
    [Fact]
    public void Recorded_touches_play_back_frame_for_frame()
    {
        var live = Run(host =>
        {
            if (host.Frame == 10) host.Press(new Vector2(100, 200));
            if (host.Frame == 12) host.PressKey(KeyAction.Back);
            if (host.Frame == 14) host.Press(new Vector2(130, 210));
            if (host.Frame == 14) host.PressKey(KeyAction.Confirm);
            if (host.Frame == 20) host.Press(new Vector2(500, 300), id: 1);
            if (host.Frame == 25) host.Release();
            if (host.Frame == 31) host.Release(1);
        }, record: out var recording);

        var file = Replay.Parse(recording.Write().Split('\n'), "recorded");
        // Set before the first step and left alone after it, so playback starts at frame 0.
        var replayed = Run(host => host.Replay ??= file, record: out _);

        Assert.Equal(live, replayed);
        // Two empty lists would also be equal, so these checks make sure that the live run saw
        // input at all.
        Assert.Contains(live, t => t.Contains("Ended"));
        Assert.Contains("12: key Back", live);
    }

    /// <summary>
    /// Each axis scales on its own: at 800x480, x is 640 * 800 / 1280 = 400 and y is 200 * 480 /
    /// 720 = 133.33.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640f, 200f)]
    [InlineData(800, 480, 400f, 133.3333f)]
    [InlineData(640, 720, 320f, 200f)]
    public void Touches_are_scaled_from_the_recorded_screen_to_the_one_played_on(int width, int height, float x, float y)
    {
        var file = Replay.Parse(["cloudrunner-replay 1", "screen 1280x720", "2 0 began 640 200", "4 0 ended 640 200"], "scaled");
        var host = new HeadlessHost(width, height, 60) { Replay = file };
        host.Load(_ => new GameObject("empty"));
        // Three steps play frames 0 to 2, so the touch has begun and its end at frame 4 is still
        // ahead.
        host.Run(3);

        Assert.Equal(1, EngineInput.touchCount);
        var touch = EngineInput.GetTouch(0);
        Assert.Equal(x, touch.position.X, 3);
        Assert.Equal(y, touch.position.Y, 3);
    }

    private static List<string> Run(Action<HeadlessHost> beforeFrame, out Replay record)
    {
        var host = new HeadlessHost();
        host.Load(_ => new GameObject("empty"));
        record = new Replay();
        var seen = new List<string>();
        for (int f = 0; f < 40; f++)
        {
            beforeFrame(host);
            host.Step();
            // Step has already moved Frame on, so the frame just played is one less. A key pressed
            // when Frame was 12 is therefore listed under 12. Recording has to follow the step, as
            // it takes the input of that frame.
            record.Record(host.Frame - 1);
            foreach (var k in EngineInput.keyActions) seen.Add($"{host.Frame - 1}: key {k}");
            for (int i = 0; i < EngineInput.touchCount; i++)
            {
                var t = EngineInput.GetTouch(i);
                seen.Add($"{host.Frame - 1}: {t.fingerId} {t.phase} {t.position}");
            }
        }
        return seen;
    }
}
