using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// One character on the carousel: its figure, and the details shown only while it stands in the
/// middle (name, what it can do, and for a character still for sale the tag with its price).
/// </summary>
public sealed class CarouselSlot
{
    public required int Character { get; init; }
    public required GameObject Figure { get; init; }
    public required GameObject Details { get; init; }
    /// <summary>The price tag, the buy hint; null for Newbie, who is free.</summary>
    public required GameObject? BuyHint { get; init; }
    /// <summary>The padlock over the figure; null for Newbie.</summary>
    public required GameObject? Lock { get; init; }

    public static readonly string[] Names = ["Newbie", "Rookie", "Wraith", "Gravity", "Clock"];
    public static readonly string[] Abilities =
    [
        "Free, friendly and always ready to run.",
        "Earns a coin with all three emeralds of a level.",
        "Strikes the ghost target: walkers vanish.",
        "Pulls emeralds and coins towards itself.",
        "Slows the whole world down for a while.",
    ];
    public static readonly uint[] Prices = [0, 4, 6, 5, 8];

    public static CarouselSlot Build(Transform stage, int character)
    {
        var figure = HudFactory.Icon(stage, Names[character - 1], MenuFigureArt.For(character), MenuUi.Centre, Vector2.Zero, FigureSize);
        var details = MenuUi.Group(figure.transform, "details", MenuUi.Centre, Vector2.Zero, FigureSize);
        var d = details.transform;
        MenuUi.Line(d, Names[character - 1], 34, MenuUi.Top, new Vector2(0, 44), new Vector2(260, 44));
        GameObject? hint = null;
        if (character > 1)
        {
            hint = HudFactory.Panel(d, "buy hint", PanelStyle.Pill, MenuUi.Left, new Vector2(-150, 20), new Vector2(124, 58));
            MenuUi.Line(hint.transform, Prices[character - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), 34, MenuUi.Left, new Vector2(14, 0), new Vector2(44, 58));
            HudFactory.Icon(hint.transform, "emerald", HudArt.Emerald, MenuUi.Right, new Vector2(-12, 0), new Vector2(48));
        }
        return new CarouselSlot { Character = character, Figure = figure, Details = details, BuyHint = hint, Lock = character > 1 ? BuildLock(figure.transform) : null };
    }

    /// <summary>A padlock over the figure's body that grows and shrinks with it; its animator plays "odomkniPos".</summary>
    private static GameObject BuildLock(Transform figure)
    {
        var o = new GameObject("lock", figure);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.22f, 0.3f);
        rt.anchorMax = new Vector2(0.78f, 0.86f);
        rt.sizeDelta = Vector2.Zero;
        var shackle = Piece(o.transform, "shackle", MenuIcons.LockShackle);
        var body = Piece(o.transform, "body", MenuIcons.LockBody);
        o.AddComponent<Animator>().runtimeAnimatorController = LockController;
        var opening = o.AddComponent<LockOpening>();
        opening.Shackle = shackle;
        opening.Body = body;
        o.SetActive(false);
        return o;
    }

    private static RectTransform Piece(Transform parent, string name, Sprite sprite)
    {
        var o = new GameObject(name, parent);
        var rt = o.AddComponent<RectTransform>().Fill();
        o.AddComponent<Image>().sprite = sprite;
        return rt;
    }

    private static readonly AnimatorController LockController = LockAnimations.Create();

    public static readonly Vector2 FigureSize = new(MenuFigureArt.Width * 0.72f, MenuFigureArt.Height * 0.72f);
}
