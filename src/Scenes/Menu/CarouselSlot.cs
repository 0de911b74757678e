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
    /// <summary>What each character does, in two short lines.</summary>
    public static readonly string[][] Abilities =
    [
        ["Free, friendly and", "always ready to run."],
        ["Earns a coin with all", "three emeralds of a level."],
        ["Strikes the ghost target:", "the walkers vanish."],
        ["Pulls emeralds and coins", "towards itself."],
        ["Slows the whole world", "down for a while."],
    ];
    public static readonly uint[] Prices = [0, 4, 6, 5, 8];

    /// <summary>Where the details stand, from the figure's centre: beside it, to the right.</summary>
    private static readonly Vector2 NameAt = new(250, 72), AbilityAt = new(250, 26), HintAt = new(140, -66);

    public static CarouselSlot Build(Transform stage, int character)
    {
        // The picture itself comes from the carousel's slide, as the figure draws near the middle.
        var figure = MenuUi.Group(stage, Names[character - 1], MenuUi.Centre, Vector2.Zero, FigureSize);
        figure.AddComponent<Image>();
        var details = MenuUi.Group(figure.transform, "details", MenuUi.Centre, Vector2.Zero, FigureSize);
        var d = details.transform;
        MenuUi.Line(d, Names[character - 1], 42, MenuUi.Centre, NameAt, new Vector2(300, 54));
        var lines = Abilities[character - 1];
        for (int i = 0; i < lines.Length; i++)
            MenuUi.Line(d, lines[i], 24, MenuUi.Centre, AbilityAt - new Vector2(0, 30 * i), new Vector2(340, 32), color: Color.Hex(0xE6F3FF));
        GameObject? hint = null;
        if (character > 1)
        {
            hint = HudFactory.Panel(d, "buy hint", PanelStyle.Pill, MenuUi.Centre, HintAt, new Vector2(116, 60));
            MenuUi.Line(hint.transform, Prices[character - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), 36, MenuUi.Left, new Vector2(14, 0), new Vector2(40, 60));
            HudFactory.Icon(hint.transform, "emerald", HudArt.Emerald, MenuUi.Right, new Vector2(-10, 0), new Vector2(50));
        }
        return new CarouselSlot { Character = character, Figure = figure, Details = details, BuyHint = hint, Lock = character > 1 ? BuildLock(figure.transform) : null };
    }

    /// <summary>A padlock over the figure's body that grows and shrinks with it; its animator plays "odomkniPos".</summary>
    private static GameObject BuildLock(Transform figure)
    {
        var o = new GameObject("lock", figure);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.3f, 0.26f);
        rt.anchorMax = new Vector2(0.7f, 0.66f);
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
