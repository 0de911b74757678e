/*
 * Drives the interface as a player would and checks what the controls report. A test usually
 * builds a canvas and its controls inside the host's Load callback, plays finger positions through
 * Gesture, one frame each, and then looks at the clicks, values or content position collected.
 * Controls are placed from the lower-left corner, and most tests rely on a canvas unit being one
 * pixel; the last two change the window size to test that scale itself. Time passes only when a
 * test steps or runs the host, so a glide has to be given frames before its end can be checked.
 */
using System.Numerics;

namespace CloudRunner.Engine.Tests.UI;

/// <summary>Buttons, sliders, the scrollable view and the canvas scale, driven by touches in pixels.</summary>
public class UiTests
{
    private static GameObject NewCanvas(int sortingOrder = 0)
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A control anchored at the parent's lower-left corner, at a position in canvas units.</summary>
    private static T Control<T>(GameObject parent, string name, float x, float y, float w, float h) where T : Selectable, new()
    {
        var obj = new GameObject(name, parent.transform);
        // With a zero anchor the position is the control's lower-left corner: 20, 20, 100, 50
        // covers 20..120 across and 20..70 up.
        obj.AddComponent<RectTransform>().At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return obj.AddComponent<T>();
    }

    /// <summary>Puts a finger down at the first point, moves it through the others a frame each, lifts it.</summary>
    private static void Gesture(HeadlessHost host, params Vector2[] points)
    {
        foreach (var p in points)
        {
            host.Press(p);
            host.Step();
        }
        // The finger lifts at the last point, and the extra frame lets the release be handled. A
        // single point is therefore a tap; repeating the last point makes the finger rest before
        // it lifts.
        host.Release();
        host.Step();
    }

    // The button covers pixels 20..120 across and 20..70 up from the bottom-left corner.
    [Theory]
    [InlineData(70, 45, 70, 45, true)]
    [InlineData(21, 21, 21, 21, true)]
    [InlineData(70, 45, 110, 60, true)]
    [InlineData(70, 45, 300, 300, false)]
    [InlineData(300, 300, 70, 45, false)]
    [InlineData(10, 10, 10, 10, false)]
    [InlineData(70, 700, 70, 700, false)]
    public void A_button_clicks_when_a_touch_begins_and_ends_on_it(float downX, float downY, float upX, float upY, bool clicks)
    {
        var host = Probe.Host();
        int clicked = 0;
        host.Load(_ => Control<Button>(NewCanvas(), "button", 20, 20, 100, 50).onClick = () => clicked++);

        Gesture(host, new Vector2(downX, downY), new Vector2(upX, upY));

        // Sliding from (70, 45) to (110, 60) stays on the button and clicks. Leaving it before
        // lifting, or sliding onto it from outside, does not.
        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        var host = Probe.Host();
        int clicked = 0;
        host.Load(_ =>
        {
            var button = Control<Button>(NewCanvas(), "button", 20, 20, 100, 50);
            button.onClick = () => clicked++;
            button.interactable = false;
        });

        Gesture(host, new Vector2(70, 45));

        Assert.Equal(0, clicked);
    }

    [Fact]
    public void The_topmost_canvas_gets_the_touch()
    {
        var host = Probe.Host();
        var clicked = new List<string>();
        host.Load(_ =>
        {
            // The overlay is created first, so only its higher sortingOrder can put it on top;
            // creation order would favour the other one.
            Control<Button>(NewCanvas(sortingOrder: 5), "overlay", 0, 0, 200, 200).onClick = () => clicked.Add("overlay");
            Control<Button>(NewCanvas(sortingOrder: 0), "under", 0, 0, 200, 200).onClick = () => clicked.Add("under");
        });

        Gesture(host, new Vector2(50, 50));

        Assert.Equal(["overlay"], clicked);
    }

    [Fact]
    public void After_a_scene_load_the_old_scene_s_controls_take_no_touches()
    {
        var host = Probe.Host();
        var clicked = new List<string>();
        // The old canvas sorts above the new one and its button covers the same area, so it would
        // win the touch if it were still listening.
        SceneManager.Register(1, "menu", _ => Control<Button>(NewCanvas(sortingOrder: 5), "old", 0, 0, 200, 200).onClick = () => clicked.Add("old"));
        SceneManager.Register(2, "level", _ => Control<Button>(NewCanvas(), "new", 0, 0, 200, 200).onClick = () => clicked.Add("new"));
        host.Load(1);
        host.Step();
        SceneManager.LoadScene(2);
        // The new scene gets a frame to take over before the finger goes down.
        host.Step();

        Gesture(host, new Vector2(50, 50));

        Assert.Equal(["new"], clicked);
    }

    // The slider covers canvas x 100..300; its value runs from 0 to 10.
    [Theory]
    [InlineData(new float[] { 150 }, new float[] { 2.5f })]
    [InlineData(new float[] { 100, 300 }, new float[] { 10f })]
    [InlineData(new float[] { 150, 250, 400, 0 }, new float[] { 2.5f, 7.5f, 10f, 0f })]
    [InlineData(new float[] { 200, 200 }, new float[] { 5f })]
    public void A_slider_reports_the_values_a_touch_sets_clamped_to_its_bounds(float[] xs, float[] reported)
    {
        var host = Probe.Host();
        var values = new List<float>();
        Slider slider = null!;
        host.Load(_ =>
        {
            slider = Control<Slider>(NewCanvas(), "slider", 100, 100, 200, 20);
            slider.maxValue = 10f;
            slider.onValueChanged = values.Add;
        });

        Gesture(host, xs.Select(x => new Vector2(x, 110)).ToArray());

        // The value is (x - 100) / 200 * 10, so 150 gives 2.5, while 400 and 0 are held at 10 and
        // 0. Unchanged values are not reported: touching 100 first leaves the slider at 0, and
        // resting at 200 reports 5 once.
        Assert.Equal(reported, values);
        Assert.Equal(reported[^1], slider.value);
        Assert.Equal(reported[^1] / 10f, slider.normalizedValue, 5);
    }

    [Fact]
    public void A_slider_set_from_code_reports_its_clamped_value()
    {
        var host = Probe.Host();
        var values = new List<float>();
        Slider slider = null!;
        host.Load(_ =>
        {
            slider = Control<Slider>(NewCanvas(), "slider", 100, 100, 200, 20);
            slider.onValueChanged = values.Add;
        });

        slider.value = 0.4f;
        slider.value = 0.4f;
        slider.value = 3f;

        // The repeated 0.4 is silent, and 3 is cut to 1, the upper bound when maxValue is not set.
        Assert.Equal([0.4f, 1f], values);
    }

    /// <summary>A 400-unit wide view at the lower left, with 1200 units of content anchored at its left edge.</summary>
    private static ScrollRect MapView(out RectTransform content)
    {
        var view = Control<ScrollRect>(NewCanvas(), "view", 0, 0, 400, 200);
        var map = new GameObject("content", view.transform);
        // The content is 800 units wider than the view, so its anchored x can run from 0, the left
        // end, down to -800.
        content = map.AddComponent<RectTransform>().At(Vector2.Zero, Vector2.Zero, new Vector2(1200, 200));
        view.content = content;
        return view;
    }

    // Finger positions along y = 100, one a frame; then the finger is lifted.
    [Theory]
    [InlineData(new float[] { 300, 250, 200, 200, 200 }, -100f)]
    [InlineData(new float[] { 350, 300, 300, 300, 300, 250, 250, 250 }, -100f)]
    [InlineData(new float[] { 100, 200, 300, 300 }, 0f)]
    [InlineData(new float[] { 390, 200, -500, -1000, -1000 }, -800f)]
    public void A_drag_moves_the_content_with_the_finger_and_keeps_it_within_bounds(float[] xs, float expected)
    {
        var host = Probe.Host();
        ScrollRect view = null!;
        RectTransform content = null!;
        host.Load(_ => view = MapView(out content));

        // Most rows repeat the last position so the finger rests before lifting and no glide blurs
        // the result. From 300 to 200 moves the content by -100; a drag to the right is held at 0,
        // and one of 1390 units to the left at -800.
        Gesture(host, xs.Select(x => new Vector2(x, 100)).ToArray());
        // Gives any unwanted glide a second to show before the position is checked.
        host.RunSeconds(1);

        Assert.Equal(expected, content.anchoredPosition.X, 3);
        Assert.Equal(0f, view.velocity);
    }

    [Fact]
    public void A_fling_glides_on_slows_down_and_stops_within_bounds()
    {
        var host = Probe.Host();
        ScrollRect view = null!;
        RectTransform content = null!;
        host.Load(_ => view = MapView(out content));

        // The finger is still moving 10 units a frame when it lifts, which is what sets the
        // content gliding.
        Gesture(host, new Vector2(300, 100), new Vector2(290, 100), new Vector2(280, 100), new Vector2(270, 100));
        float atRelease = content.anchoredPosition.X; // the drag's 30 units, and the glide of the frame it ended in
        // The upper limit lies just past the drag's own 30 units, so a release that stops the
        // content dead fails.
        Assert.InRange(atRelease, -45f, -30.01f);
        host.Step();
        float speedAfterRelease = MathF.Abs(view.velocity);
        host.RunSeconds(0.5);
        // Half a second later the speed must have fallen to half or less without reaching zero,
        // which rules out both a constant glide and an abrupt stop.
        Assert.InRange(MathF.Abs(view.velocity), 0.01f, speedAfterRelease * 0.5f);
        host.RunSeconds(5);

        Assert.Equal(0f, view.velocity);
        Assert.True(content.anchoredPosition.X < atRelease - 100f, "it glided on after the finger left");
        Assert.InRange(content.anchoredPosition.X, -800f, 0f);
    }

    [Fact]
    public void A_drag_that_comes_to_rest_before_the_finger_lifts_does_not_glide()
    {
        var host = Probe.Host();
        RectTransform content = null!;
        host.Load(_ => MapView(out content));

        // Twenty still frames before the lift must use up the speed of the drag, leaving just the
        // 100 units the finger travelled.
        Gesture(host, [new(300, 100), new(250, 100), new(200, 100), .. Enumerable.Repeat(new Vector2(200, 100), 20)]);
        host.RunSeconds(1);

        Assert.Equal(-100f, content.anchoredPosition.X, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_content_scrolls_and_does_not_click()
    {
        var host = Probe.Host();
        RectTransform content = null!;
        int clicked = 0;
        host.Load(_ =>
        {
            MapView(out content);
            Control<Button>(content.gameObject, "level1", 200, 50, 100, 100).onClick = () => clicked++;
        });

        // The button starts at 200..300 and follows the finger to 100..200, so the finger lifts at
        // 150 while still over it. Only the drag, not the place of release, can be what prevents
        // the click.
        Gesture(host, new Vector2(250, 100), new Vector2(240, 100), new Vector2(200, 100), new Vector2(150, 100), new Vector2(150, 100));
        host.RunSeconds(1);
        Assert.Equal(-100f, content.anchoredPosition.X, 3);
        Assert.Equal(0, clicked);

        // a tap on it, or one that wobbles a few pixels, still clicks
        Gesture(host, new Vector2(150, 100), new Vector2(153, 102));
        Assert.Equal(1, clicked);
    }

    // The content starts 400 units in from its left end; the view covers pixels 0..400 by 0..200.
    // A notch down (y -1) or a sideways swipe to the right (x -1) glides it about 200 units left.
    [Theory]
    [InlineData(300, 100, 0, -1, -600f)]
    [InlineData(300, 100, -1, 0, -600f)]
    [InlineData(150, 50, 0, 1, -200f)] // over a button in the content
    [InlineData(300, 100, 0, 10, 0f)] // held at the left end
    [InlineData(500, 100, 0, -1, -400f)] // not over the view
    public void The_wheel_over_a_view_sets_it_gliding_sideways(float x, float y, float notchesX, float notchesY, float end)
    {
        var host = Probe.Host();
        ScrollRect view = null!;
        RectTransform content = null!;
        host.Load(_ =>
        {
            view = MapView(out content);
            // Starts halfway between the bounds of 0 and -800, so the content has room to move
            // either way.
            content.anchoredPosition = new Vector2(-400, 0);
            // At 500 in content moved by -400, the button covers 100..200 of the view by 0..100,
            // which puts the point (150, 50) on it.
            Control<Button>(content.gameObject, "level1", 500, 0, 100, 100);
        });
        host.Step();

        host.TurnWheel(new Vector2(x, y), new Vector2(notchesX, notchesY));
        host.Step();
        float afterNotch = content.anchoredPosition.X;
        host.RunSeconds(0.3);
        // Two rows are left out: the one held at 0 may already have reached its end after the
        // first frame, and the one with the pointer outside the view must not move.
        if (end is not 0f and not -400f)
            Assert.True(MathF.Abs(content.anchoredPosition.X - afterNotch) > 20f, "it glides on after the notch");
        host.RunSeconds(5);

        Assert.Equal(0f, view.velocity);
        // One notch is worth about 200 units, so the end is checked to within 15. Ten notches up
        // would go far past the left end and stop at 0.
        Assert.Equal(end, content.anchoredPosition.X, 15f);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void The_canvas_scale_factor_follows_the_window(int width, int height, float match, float scale)
    {
        var host = Probe.Host(width, height);
        Canvas canvas = null!;
        host.Load(_ =>
        {
            canvas = NewCanvas().GetComponent<Canvas>()!;
            canvas.matchWidthOrHeight = match;
        });

        // Scale 1 belongs to 1280 by 720. A match of 0 follows the width ratio, 1 the height
        // ratio, and 0.5 their geometric mean: 2560 by 720 has ratios 2 and 1, giving the square
        // root of 2 and not 1.5.
        Assert.Equal(scale, canvas.scaleFactor, 4);
        // The canvas in its own units, times the scale, must span the window again, to the nearest
        // pixel.
        Assert.Equal(width, canvas.UnitRect.width * scale, 0);
    }

    [Theory]
    [InlineData(1280, 720, 70, 45, true)]
    [InlineData(1280, 720, 30, 30, true)]
    [InlineData(2560, 1440, 30, 30, false)]
    [InlineData(2560, 1440, 140, 90, true)]
    [InlineData(640, 360, 35, 22, true)]
    [InlineData(640, 360, 70, 45, false)]
    public void A_resized_window_scales_where_a_control_takes_touches(int width, int height, float x, float y, bool clicks)
    {
        var host = Probe.Host();
        int clicked = 0;
        host.Load(_ => Control<Button>(NewCanvas(), "button", 20, 20, 100, 50).onClick = () => clicked++);
        host.Step();

        // Resizing after the canvas has already run a frame shows that it follows a change. At
        // 2560 by 1440 the button covers 40..240 by 40..140, so (30, 30) now misses; at 640 by 360
        // it covers 10..60 by 10..35, so (70, 45) does.
        Screen.SetSize(width, height); // as the window host does when the window is resized
        Gesture(host, new Vector2(x, y));

        Assert.Equal(clicks ? 1 : 0, clicked);
    }
}
