using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The emerald balance in the top-right corner: a number over one of four frames, wide enough for
/// one, two, three or four digits; the menu shows the one that fits.
/// </summary>
public sealed class BalanceCounter
{
    public required GameObject Root { get; init; }
    public required Text Balance { get; init; }
    /// <summary>For balances below 10, 100, 1000 and 10000.</summary>
    public required GameObject[] Frames { get; init; }

    private const float Height = 72, DigitWidth = 26, Base = 112;

    public static BalanceCounter Build(Transform parent)
    {
        float widest = Base + 4 * DigitWidth;
        var root = MenuUi.Group(parent, "ukazatelCoinov", MenuUi.TopRight, new Vector2(-24, -20), new Vector2(widest, Height));
        var frames = new GameObject[4];
        for (int digits = 1; digits <= 4; digits++)
        {
            var size = new Vector2(Base + digits * DigitWidth, Height);
            var frame = HudFactory.Panel(root.transform, $"frame {digits} digits", PanelStyle.Pill, MenuUi.Right, Vector2.Zero, size);
            HudFactory.Icon(frame.transform, "emerald", HudArt.Emerald, MenuUi.Left, new Vector2(8, 0), new Vector2(58));
            frames[digits - 1] = digits == 1 ? frame : MenuUi.Hidden(frame);
        }
        var text = MenuUi.Line(root.transform, "0", 40, MenuUi.Right, new Vector2(-20, 0), new Vector2(4 * DigitWidth + 10, Height), TextAlign.Right);
        return new BalanceCounter { Root = root, Balance = text, Frames = frames };
    }
}
