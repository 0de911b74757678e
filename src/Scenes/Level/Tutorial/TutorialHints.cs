using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The nine hints of level 1's first start: a panel with a short line and a hand pointing where to
/// tap. Each hand points where a tap does the player good at that moment: where a cloud carries the
/// character over what comes next when the placer is ready, at the cloud indicator when a cloud must
/// be saved for later (a tap there makes none), and away from the character otherwise, so a player
/// who taps where the hands point gets through.
/// </summary>
public static class TutorialHints
{
    // World spots as the character stands frozen in each stage's window (level 1's numbers). A null
    // spot is the cloud indicator.
    private static readonly (string Text, Vector2? Spot)[] Hints =
    [
        ("Tap above the gap to put a cloud there!", new(10.6f, -0.7f)),           // the gap 8.5 to 12.5
        ("Clouds don't last: they fade after two seconds.", new(21f, 3.6f)),      // the placer is off: nothing is made
        ("Tap again! A new cloud is ready every two seconds.", new(22.5f, 1.8f)), // the drop at 22.5 to 26
        ("Two clouds at most. This shows when one is ready!", null),          // saved for the pit ahead
        ("Saws below! Tap to bridge the pit with a cloud.", new(53.8f, -0.7f)), // the pit 52 to 55.5
        ("A checkpoint! Your emerald is safe now.", new(63f, 3f)),                 // the placer is off
        ("On the trampoline: tap to jump!", new(75.4f, 3.1f)),
        ("Golden zone: every tap makes a golden cloud!", new(83f, 3f)),           // the placer is off
        ("The golden zone is over: back to two clouds.", new(133f, 2.9f)),        // the placer is off
    ];

    /// <summary>The hints, and the guiding hand (in <paramref name="pointer"/>) for the taps between them.</summary>
    public static tutorial Build(Transform canvas, GameObject character, GameObject pauseButton, CreatingObstacle placer, GameObject pointer)
    {
        var t = new GameObject("tutorial").AddComponent<tutorial>();
        t.hrac = character;
        t.tlacitkoPauza = pauseButton;
        t.CO = placer;
        var indicator = placer.GetComponent<RectTransform>()!;
        var hints = new GameObject[Hints.Length];
        for (int i = 0; i < Hints.Length; i++) hints[i] = Hint(canvas, i, Hints[i].Text, Hints[i].Spot, indicator);
        t.tutorialCast1 = hints[0];
        t.tutorialCast12 = hints[1];
        t.tutorialCast2 = hints[2];
        t.tutorialCast3 = hints[3];
        t.tutorialCast4 = hints[4];
        t.tutorialCast5 = hints[5];
        t.tutorialCast6 = hints[6];
        t.tutorialCast67zona = hints[7];
        t.tutorialCast7 = hints[8];
        TutorialGuide.Build(pointer, character.GetComponent<Movement>()!);
        return t;
    }

    private static GameObject Hint(Transform canvas, int index, string text, Vector2? spot, RectTransform indicator)
    {
        var o = new GameObject("hint " + (index + 1), canvas);
        o.AddComponent<RectTransform>().Fill();
        var panel = new GameObject("panel", o.transform);
        panel.AddComponent<RectTransform>().At(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(760, 96));
        Ui.Panel(panel.transform, "shadow", Ui.Stretch, new Color(0, 0, 0, 0.28f), 30).GetComponent<RectTransform>()!.anchoredPosition = new Vector2(5, -7);
        Ui.Panel(panel.transform, "border", Ui.Stretch, Color.Hex(0xFFF4D6), 30);
        Ui.Panel(panel.transform, "body", Ui.Stretch, Color.Hex(0x2E5FA8), 26).GetComponent<RectTransform>()!.sizeDelta = new Vector2(-8, -8);
        HudFactory.Label(panel.transform, text, 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 80), TextAlign.Center);
        var pointing = Hand(o.transform, spot);
        if (spot == null) pointing.control = indicator;
        o.SetActive(false);
        return o;
    }

    public static TutorialHand Hand(Transform parent, Vector2? spot)
    {
        var hand = HudFactory.Icon(parent, "pointer", HudLook.Pointer, Vector2.Zero, Vector2.Zero, new Vector2(96, 96));
        var pointing = hand.AddComponent<TutorialHand>();
        pointing.world = spot;
        return pointing;
    }
}
