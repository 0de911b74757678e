using System.Numerics;

namespace CloudRunner.Engine.Tests.Touches;

/// <summary>Presses and releases that come between frames, as the window reports them, never get lost.</summary>
public class PointerLatchTests
{
    // Each frame's changes before it: d = press, u = release, '.' = nothing; the result is held (H) or not (-) per frame.
    [Theory]
    [InlineData("d . . u .", "H H H - -")]
    [InlineData("du . .", "H - -")]             // a zero-length click: a frame down, then up
    [InlineData("dudu . . .", "H - H -")]       // two clicks in one frame: both kept, one after the other
    [InlineData("d ud . u", "H - H -")]         // released and pressed again in one frame
    [InlineData("dd . uu .", "H H - -")]        // repeats change nothing
    [InlineData("u . d", "- - H")]              // a release with nothing held
    public void Each_change_takes_a_frame_of_its_own(string changes, string held)
    {
        var latch = new PointerLatch();
        var frames = changes.Split(' ');
        var seen = new List<string>();
        for (int f = 0; f < held.Split(' ').Length; f++)
        {
            foreach (char c in f < frames.Length ? frames[f] : "")
                if (c == 'd') latch.Press(new Vector2(f, 0));
                else if (c == 'u') latch.Release(new Vector2(f, 0));
            seen.Add(latch.Next(Vector2.Zero, out _) ? "H" : "-");
        }
        Assert.Equal(held, string.Join(' ', seen));
    }

    [Fact]
    public void A_zero_length_click_on_a_button_begins_and_ends_a_touch_where_it_was_pressed_and_clicks()
    {
        var host = Probe.Host();
        int clicked = 0;
        host.Load(_ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var obj = new GameObject("button", canvas.transform);
            obj.AddComponent<RectTransform>().At(Vector2.Zero, new Vector2(20, 20), new Vector2(100, 50));
            obj.AddComponent<Button>().onClick = () => clicked++;
        });
        var latch = new PointerLatch();
        var phases = new List<string>();
        latch.Press(new Vector2(70, 45));
        latch.Release(new Vector2(70, 45));
        for (int i = 0; i < 3; i++)
        {
            // The pointer has already moved away when the frame reads it.
            if (latch.Next(new Vector2(600, 600), out var at)) host.Press(at);
            else host.Release();
            host.Step();
            phases.Add(Input.touchCount == 0 ? "none" : $"{Input.GetTouch(0).phase} {Input.GetTouch(0).position}");
        }
        Assert.Equal(["Began <70, 45>", "Ended <70, 45>", "none"], phases);
        Assert.Equal(1, clicked);
    }
}
