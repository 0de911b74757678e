/*
 * Checks which touches reach a button when another picture is drawn over it. The boxes share the
 * canvas centre, so a single press and release at one point tests them all, and the click count
 * shows whether the button got the touch.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Engine.Tests.UI;

public class UiBlockingTests
{
    private static GameObject Box(Transform parent, string name, Vector2 size)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().At(new Vector2(0.5f), Vector2.Zero, size);
        return o;
    }

    [Theory]
    [InlineData(false, false, true)]  // nothing over the button
    [InlineData(true, false, false)]  // a window drawn over it keeps the touch
    [InlineData(true, true, true)]    // unless the window lets touches through
    public void A_picture_over_a_button_stops_touches_unless_it_lets_them_through(bool window, bool passThrough, bool clicked)
    {
        var host = new HeadlessHost();
        int clicks = 0;
        host.Load(_ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var button = Box(canvas.transform, "button", new Vector2(200, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick = () => clicks++;
            // The label lies over the button at the touched point, so the first case also shows
            // that a button's own text does not keep touches from it.
            Box(button.transform, "label", new Vector2(180, 40)).AddComponent<Text>().text = "Go";
            // Added after the button under the same parent, so it is drawn over it; its size
            // covers the button completely.
            if (window) Box(canvas.transform, "window", new Vector2(600, 400)).AddComponent<Image>().raycastTarget = !passThrough;
        });
        host.Press(new Vector2(640, 360));
        // A frame after the press and another after the release let the interface see each one
        // separately.
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(clicked ? 1 : 0, clicks);
    }
}
