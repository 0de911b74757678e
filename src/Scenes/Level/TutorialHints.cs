/*
 * Builds the on-screen lesson hints of the first start and hands them to a tutorial component.
 * Build creates that component, gives it the character, pause button and cloud placer, then calls
 * Hint once for each row of the Hints table. Hint makes one inactive, full-canvas object holding a
 * text panel and a bobbing hand. The position of a row in the table decides which tutorial field
 * receives it.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>The nine hints of level 1's first start: a panel with a short line and a hand pointing where to tap.</summary>
public static class TutorialHints
{
    // Each hand points up at where the hint wants a tap, as the screen shows it at that moment.
    private static readonly (string Text, Vector2 Point)[] Hints =
    [
        ("Tap above the gap to put a cloud there!", new(0.66f, 0.1f)),
        ("Clouds don't last: they fade after two seconds.", new(0.5f, 0.45f)),
        ("Tap again! A new cloud is ready every two seconds.", new(0.52f, 0.3f)),
        ("Two clouds at most. Place them wisely!", new(0.6f, 0.45f)),
        ("Emeralds count once a checkpoint keeps them.", new(0.62f, 0.1f)),
        ("A checkpoint! Your emerald is safe now.", new(0.36f, 0.3f)),
        ("On the trampoline: tap to jump!", new(0.5f, 0.45f)),
        ("Golden zone: every tap makes a golden cloud!", new(0.6f, 0.3f)),
        ("The golden zone is over: back to two clouds.", new(0.6f, 0.3f)),
    ];

    public static tutorial Build(Transform canvas, GameObject character, GameObject pauseButton, CreatingObstacle placer)
    {
        var t = new GameObject("tutorial").AddComponent<tutorial>();
        t.hrac = character;
        t.tlacitkoPauza = pauseButton;
        t.CO = placer;
        var hints = new GameObject[Hints.Length];
        for (int i = 0; i < Hints.Length; i++) hints[i] = Hint(canvas, i, Hints[i].Text, Hints[i].Point);
        // The fields are filled by table index, and their names do not count up evenly: row 1 goes
        // to tutorialCast12 and row 7 to tutorialCast67zona. Inserting or reordering rows shifts
        // texts to other stages unless these lines change too.
        t.tutorialCast1 = hints[0];
        t.tutorialCast12 = hints[1];
        t.tutorialCast2 = hints[2];
        t.tutorialCast3 = hints[3];
        t.tutorialCast4 = hints[4];
        t.tutorialCast5 = hints[5];
        t.tutorialCast6 = hints[6];
        t.tutorialCast67zona = hints[7];
        t.tutorialCast7 = hints[8];
        return t;
    }

    private static GameObject Hint(Transform canvas, int index, string text, Vector2 point)
    {
        var o = new GameObject("hint " + (index + 1), canvas);
        o.AddComponent<RectTransform>().Fill();
        var panel = new GameObject("panel", o.transform);
        panel.AddComponent<RectTransform>().At(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(760, 96));
        Ui.Panel(panel.transform, "shadow", Ui.Stretch, new Color(0, 0, 0, 0.28f), 30).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(5, -7);
        Ui.Panel(panel.transform, "border", Ui.Stretch, Color.Hex(0xFFF4D6), 30);
        // With stretched anchors a negative size insets the body: 8 less in width and height
        // leaves a rim of 4 on each side for the border.
        Ui.Panel(panel.transform, "body", Ui.Stretch, Color.Hex(0x2E5FA8), 26).GetComponent<RectTransform>()!.sizeDelta = new Vector2(-8, -8);
        HudFactory.Label(panel.transform, text, 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 80), TextAlign.Center);
        // The point serves as the anchor with no offset, so it is a fraction of the canvas from
        // the bottom left: (0.66, 0.1) is 66% across and 10% up at any window size.
        var hand = HudFactory.Icon(o.transform, "pointer", HudLook.Pointer, point, Vector2.Zero, new Vector2(96, 96));
        hand.AddComponent<Bob>();
        o.SetActive(false);
        return o;
    }
}
