/*
 * Drives a headless host with presses, releases or a parsed replay and checks what Input reports
 * after each step. A press or release is read through Input after the next Step, so the tests go
 * press, step, read. A finger stays down until it is released, and its touch is still listed as
 * Ended for one frame before it disappears. GetTouch takes an index into the current touches,
 * while fingerId tells which finger it is.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.Touches;

/// <summary>The pointer is touch 0; phases and positions in pixels from the bottom-left corner.</summary>
public class TouchTests
{
    [Fact]
    public void The_pointer_is_touch_zero_from_began_through_stationary_and_moved_to_ended()
    {
        var host = Probe.Host();
        host.Load(_ => { });
        var seen = new List<string>();

        host.Press(new Vector2(100, 50));
        Frame();
        Frame();
        // A second press without a release moves the same finger, so the touch goes on as Moved
        // with delta (130 - 100, 45 - 50) = (30, -5) instead of beginning again.
        host.Press(new Vector2(130, 45));
        Frame();
        Frame();
        host.Release();
        Frame();
        Frame();

        Assert.Equal(
        [
            "0 Began (100, 50) delta (0, 0)",
            "0 Stationary (100, 50) delta (0, 0)",
            "0 Moved (130, 45) delta (30, -5)",
            "0 Stationary (130, 45) delta (0, 0)",
            "0 Ended (130, 45) delta (0, 0)",
            "none",
        ], seen);

        void Frame()
        {
            host.Step();
            // With no touch there is nothing at index 0 to read, so the count is checked first.
            if (Input.touchCount == 0) { seen.Add("none"); return; }
            Assert.Equal(1, Input.touchCount);
            var t = Input.GetTouch(0);
            seen.Add($"{t.fingerId} {t.phase} ({t.position.X}, {t.position.Y}) delta ({t.deltaPosition.X}, {t.deltaPosition.Y})");
        }
    }

    [Fact]
    public void A_replay_drives_the_touches_frame_by_frame_without_allocating()
    {
        var host = Probe.Host();
        host.Load(_ => { });
        host.Press(new Vector2(1, 1)); // a finger first, so the touch lists have grown
        host.Step();
        host.Release();
        // Frame 1 ends the finger's touch and frame 2 has none. Counting from 0, three frames have
        // now run, so the loop below starts at frame 3, one before the replay's first line.
        host.Run(2);
        host.Replay = Replay.Parse(
        [
            "cloudrunner-replay 1",
            "# frame touch phase x y",
            "4 0 began 640 200",
            "6 0 moved 650 210",
            "8 0 ended 650 210",
        ], "test");
        var seen = new List<string>();
        long allocated = 0;

        for (int frame = 3; frame <= 9; frame++)
        {
            // The count brackets Step alone, because building the strings for the seen list
            // allocates too. It covers this thread's allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Add(Input.touchCount == 0 ? "none" : $"{Input.GetTouch(0).phase} {Input.GetTouch(0).position.X}");
        }

        Assert.Equal(["none", "Began 640", "Stationary 640", "Moved 650", "Stationary 650", "Ended 650", "none"], seen);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_tap_of_one_frame_begins_and_then_ends_and_a_new_press_begins_again()
    {
        var host = Probe.Host();
        host.Load(_ => { });
        var phases = new List<TouchPhase>();

        host.Press(new Vector2(10, 10));
        host.Step();
        phases.Add(Input.GetTouch(0).phase);
        host.Release();
        host.Step();
        phases.Add(Input.GetTouch(0).phase);
        // The position is the same as before, so only the release in between makes this Began and
        // not Stationary.
        host.Press(new Vector2(10, 10));
        host.Step();
        phases.Add(Input.GetTouch(0).phase);

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began], phases);
    }

    [Fact]
    public void Every_hook_of_the_frame_sees_the_touch_that_began_in_it()
    {
        // At 50 frames a second a frame lasts as long as one physics step, so the frame under test
        // gives exactly one "step" entry before its tick.
        var host = Probe.Host(fps: 50);
        var seen = new List<string>();
        host.Load(_ =>
        {
            var p = new GameObject("reader").AddComponent<Probe>();
            p.fixedUpdate = _ => seen.Add("step " + Describe());
            p.update = _ => seen.Add("tick " + Describe());
            p.lateUpdate = _ => seen.Add("late " + Describe());
        });
        host.Step();
        // Drops what the first frame wrote, so the list holds only the frame in which the press
        // arrives.
        seen.Clear();

        host.Press(new Vector2(5, 6));
        host.Step();

        Assert.Equal(["step Began", "tick Began", "late Began"], seen);

        static string Describe() => Input.touchCount == 0 ? "none" : Input.GetTouch(0).phase.ToString();
    }

    [Fact]
    public void A_second_finger_comes_after_the_first_and_the_first_keeps_its_place()
    {
        var host = Probe.Host();
        host.Load(_ => { });
        host.Press(new Vector2(10, 10), id: 0);
        host.Step();
        // The first finger is still down, so it keeps index 0 and turns Stationary while the new
        // one begins at index 1.
        host.Press(new Vector2(500, 300), id: 1);
        host.Step();

        Assert.Equal(2, Input.touchCount);
        Assert.Equal((0, TouchPhase.Stationary), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        Assert.Equal((1, TouchPhase.Began), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase));
    }

    // 1280 x 720 pixels, the camera at (0, 0) showing 5 units above and below its centre.
    [Theory]
    [InlineData(0f, 0f, -64f / 9f * 1.25f, -5f)]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1280f, 720f, 64f / 9f * 1.25f, 5f)]
    [InlineData(640f, 720f, 0f, 5f)]
    [InlineData(1280f, 0f, 64f / 9f * 1.25f, -5f)]
    public void Touch_positions_are_pixels_with_the_origin_at_the_bottom_left(float px, float py, float wx, float wy)
    {
        var host = Probe.Host(1280, 720);
        Camera camera = null!;
        host.Load(_ => camera = new GameObject("camera").AddComponent<Camera>());
        host.Press(new Vector2(px, py));
        host.Step();

        // The view is 10 units high on 720 pixels, which is 72 pixels a unit. Pixel (0, 0) is 640
        // left of and 360 below the centre, so it maps to (-640 / 72, -360 / 72) = (-8.889, -5).
        var world = Camera.main!.ScreenToWorldPoint(Input.GetTouch(0).position);

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        // Going back to pixels must give the starting point exactly, with no tolerance.
        Assert.Equal(new Vector2(px, py), camera.WorldToScreenPoint(world));
    }
}
