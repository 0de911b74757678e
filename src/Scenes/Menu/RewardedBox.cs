/*
 * Builds the advert corner once and returns handles to the parts that change while the menu runs.
 * The watch button starts with an empty action, so other code must bind Watch, write the number
 * into Count and show or hide the notices. Both notices start hidden, while the panel itself is
 * left as the helper made it.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The rewarded-advert corner of the map page: the button that plays one, the count of adverts
/// watched towards the next emerald, and the two notices (an emerald added; no connection).
/// </summary>
public sealed class RewardedBox
{
    public required GameObject Root { get; init; }
    public required Button Watch { get; init; }
    public required Text Count { get; init; }
    public required GameObject EmeraldAdded { get; init; }
    public required GameObject NoConnection { get; init; }

    public static RewardedBox Build(Transform parent)
    {
        var size = new Vector2(200, 232);
        var root = HudFactory.Panel(parent, "rewarded advert", PanelStyle.Window, MenuUi.BottomRight, new Vector2(-20, 10), size);
        var r = root.transform;
        MenuUi.Line(r, "Free emerald", 26, MenuUi.Top, new Vector2(0, -14), new Vector2(190, 36));
        var watch = HudFactory.IconButton(r, "watch", MenuIcons.Advert, "Watch", () => { }, MenuUi.Centre, new Vector2(0, 14), new Vector2(170, 72), PanelStyle.Go);

        // The number and its words are separate texts, so an update writes only the number. It is
        // right-aligned in a box ending at 30 and the words start at 38, so the gap stays 8
        // whatever the digit; 38 + 132 fills the group's 170.
        var tally = MenuUi.Group(r, "tally", MenuUi.Bottom, new Vector2(0, 56), new Vector2(170, 40));
        var count = MenuUi.Line(tally.transform, "0", 30, MenuUi.Left, new Vector2(0, 0), new Vector2(30, 40), TextAlign.Right, Color.Hex(0xFFE79A));
        MenuUi.Line(tally.transform, "of 5 watched", 24, MenuUi.Left, new Vector2(38, 0), new Vector2(132, 40), TextAlign.Left, Color.Hex(0xE6F3FF));

        // This notice and the offline one take the same spot, so they would cover each other if
        // both were active. At offset 10 and height 44 they reach 54, just short of the tally's
        // 56.
        var added = MenuUi.Hidden(HudFactory.Panel(r, "emerald added", PanelStyle.Go, MenuUi.Bottom, new Vector2(0, 10), new Vector2(170, 44)));
        HudFactory.Icon(added.transform, "emerald", HudArt.Emerald, MenuUi.Left, new Vector2(8, 0), new Vector2(36));
        MenuUi.Line(added.transform, "+1 added!", 24, MenuUi.Left, new Vector2(50, 0), new Vector2(112, 44), TextAlign.Left);

        var offline = MenuUi.Hidden(HudFactory.Panel(r, "no connection", PanelStyle.Orange, MenuUi.Bottom, new Vector2(0, 10), new Vector2(184, 44)));
        HudFactory.Icon(offline.transform, "icon", MenuIcons.NoConnection, MenuUi.Left, new Vector2(6, 0), new Vector2(34));
        MenuUi.Line(offline.transform, "Offline, try later", 19, MenuUi.Left, new Vector2(42, 0), new Vector2(136, 44), TextAlign.Left);

        return new RewardedBox { Root = root, Watch = watch.GetComponent<Button>()!, Count = count, EmeraldAdded = added, NoConnection = offline };
    }
}
