using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Draws the advert the local advertising service is showing: the interstitial window or the
/// rewarded one, with the seconds left and, once allowed, the close control. The service keeps the
/// state; this only follows it each frame.
/// </summary>
public sealed class AdvertPanel : Behaviour
{
    public LocalAdvertising? Service;
    /// <summary>The rewarded advert's unit; every other unit is shown as an interstitial.</summary>
    public string RewardedUnit = "";
    public GameObject? Interstitial;
    public GameObject? Rewarded;
    public Text? InterstitialSeconds;
    public Text? RewardedSeconds;
    public GameObject? InterstitialClose;
    public GameObject? RewardedClose;

    // Whole seconds as text, made once, so following the countdown allocates nothing.
    private static readonly string[] Digits = Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    protected override void LateUpdate()
    {
        var ads = Service!;
        string? unit = ads.ShowingUnit;
        bool rewarded = unit != null && unit == RewardedUnit;
        Follow(Interstitial!, InterstitialSeconds!, InterstitialClose!, unit != null && !rewarded, ads);
        Follow(Rewarded!, RewardedSeconds!, RewardedClose!, rewarded, ads);
    }

    private static void Follow(GameObject panel, Text seconds, GameObject close, bool shown, LocalAdvertising ads)
    {
        if (panel.activeSelf != shown) panel.SetActive(shown);
        if (!shown) return;
        int left = Math.Clamp((int)MathF.Ceiling(ads.SecondsLeft), 0, 9);
        seconds.text = Digits[left];
        if (close.activeSelf != ads.CanClose) close.SetActive(ads.CanClose);
    }

    /// <summary>The two advert windows, hidden; the panel component on <paramref name="parent"/> shows them.</summary>
    public static AdvertPanel Build(Transform parent, LocalAdvertising service, string rewardedUnit)
    {
        var holder = MenuUi.Group(parent, "adverts");
        var panel = holder.AddComponent<AdvertPanel>();
        panel.Service = service;
        panel.RewardedUnit = rewardedUnit;
        (panel.Interstitial, panel.InterstitialSeconds, panel.InterstitialClose) = Window(holder.transform, "interstitial advert", "Advertisement", "Meanwhile, in the clouds...", "The map is right behind it.", service);
        (panel.Rewarded, panel.RewardedSeconds, panel.RewardedClose) = Window(holder.transform, "rewarded advert", "Watch to the end", "Five to the end make one emerald", "Closing it early counts for nothing.", service);
        return panel;
    }

    private static (GameObject, Text, GameObject) Window(Transform parent, string name, string title, string line, string footer, LocalAdvertising service)
    {
        var root = MenuUi.Modal(parent, name, dim: 0.8f);
        var size = new Vector2(900, 520);
        var w = HudFactory.Panel(root.transform, "window", PanelStyle.Window, MenuUi.Centre, Vector2.Zero, size).transform;
        MenuUi.Line(w, title, 44, MenuUi.Top, new Vector2(0, -22), new Vector2(600, 60));
        var card = HudFactory.Panel(w, "card", PanelStyle.Blue, MenuUi.Centre, new Vector2(0, -20), new Vector2(780, 330));
        card.AddComponent<Button>().onClick = service.Click;
        var c = card.transform;
        HudFactory.Icon(c, "logo", MenuArt.TitleCloud, MenuUi.Centre, new Vector2(0, 50), new Vector2(456, 168));
        MenuUi.Line(c, "CloudRunner", 60, MenuUi.Centre, new Vector2(0, 46), new Vector2(440, 80), color: Color.Hex(0x2F6FB0)).shadow = Color.white.WithAlpha(0.9f);
        MenuUi.Line(c, line, 32, MenuUi.Bottom, new Vector2(0, 46), new Vector2(720, 50));
        HudFactory.Icon(c, "emerald left", HudArt.Emerald, MenuUi.Left, new Vector2(40, 40), new Vector2(80));
        HudFactory.Icon(c, "emerald right", HudArt.Emerald, MenuUi.Right, new Vector2(-40, 40), new Vector2(80));

        MenuUi.Line(w, footer, 26, MenuUi.Bottom, new Vector2(0, 22), new Vector2(760, 40), color: Color.Hex(0xE6F3FF));
        var timer = HudFactory.Panel(w, "seconds", PanelStyle.Pill, MenuUi.TopLeft, new Vector2(24, -20), new Vector2(76, 76));
        var seconds = MenuUi.Line(timer.transform, "5", 44, MenuUi.Centre, Vector2.Zero, new Vector2(76));
        var close = HudFactory.IconButton(w, "close", MenuIcons.Close, "", service.Close, MenuUi.TopRight, new Vector2(22, 22), new Vector2(84, 84), PanelStyle.Orange);
        close.SetActive(false);
        // Esc closes the advert once the close control shows, and before that reaches nothing below.
        Level.Ui.Keys(root, main: [], back: [close]);
        root.SetActive(false);
        return (root, seconds, close);
    }
}
