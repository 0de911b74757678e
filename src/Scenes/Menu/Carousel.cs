using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The character carousel along the bottom of the map page: the five characters, the arrows that
/// step between them, and for each of the four for sale its lock (with the unlock animation), its
/// buy control and, once bought, its information control. Index 0 of every array is Rookie.
/// </summary>
public sealed class Carousel
{
    public required GameObject Root { get; init; }
    public required CarouselSlot[] Slots { get; init; }
    /// <summary>Right arrows at positions 1 to 4 and left arrows at positions 2 to 5 (index 0 is position 1 or 2).</summary>
    public required Button[] RightArrows { get; init; }
    public required Button[] LeftArrows { get; init; }
    /// <summary>Each lock rides on its character's figure, so a locked neighbour shows its lock too.</summary>
    public required GameObject[] Locks { get; init; }
    public required Button[] BuyControls { get; init; }
    public required Button[] InfoControls { get; init; }

    private static readonly Vector2 PanelSize = new(820, 232);
    /// <summary>Left of centre, leaving the bottom-right corner to the rewarded advert even in a 4:3 window.</summary>
    private const float PanelX = -110;
    /// <summary>The middle figure stands left of centre; its name, ability and price go to its right.</summary>
    private const float FigureX = -150;

    public static Carousel Build(Transform parent, Animator carousel)
    {
        var root = HudFactory.Panel(parent, "character carousel", PanelStyle.Window, MenuUi.Bottom, new Vector2(PanelX, 10), PanelSize);
        var stage = MenuUi.Group(root.transform, "stage", MenuUi.Centre, new Vector2(FigureX, -4), CarouselSlot.FigureSize);
        var slots = new CarouselSlot[5];
        for (int c = 1; c <= 5; c++) slots[c - 1] = CarouselSlot.Build(stage.transform, c);

        var locks = new GameObject[4];
        var buy = new Button[4];
        var info = new Button[4];
        var r = root.transform;
        for (int i = 0; i < 4; i++)
        {
            string name = CarouselSlot.Names[i + 1];
            locks[i] = slots[i + 1].Lock!;
            // Shown by the menu for the character in the middle while it is for sale.
            buy[i] = MenuUi.Hidden(HudFactory.IconButton(r, "buy " + name, MenuIcons.LockBody, "Unlock", () => { }, MenuUi.Centre, new Vector2(FigureX + 300, -66), new Vector2(200, 72), PanelStyle.Go)).GetComponent<Button>()!;
            info[i] = MenuUi.Hidden(HudFactory.IconButton(r, "info " + name, MenuIcons.Info, "", () => { }, MenuUi.Centre, new Vector2(FigureX + 140, -66), new Vector2(64, 64), PanelStyle.Blue)).GetComponent<Button>()!;
        }

        var right = new Button[4];
        var left = new Button[4];
        for (int i = 0; i < 4; i++)
        {
            right[i] = Arrow(r, $"right from {i + 1}", MenuIcons.ArrowRight, 1);
            left[i] = Arrow(r, $"left from {i + 2}", MenuIcons.ArrowLeft, -1);
            // Until the menu says otherwise, the carousel stands on Newbie with only the way right open.
            if (i > 0) right[i].gameObject.SetActive(false);
            left[i].gameObject.SetActive(false);
        }

        var slide = stage.AddComponent<CarouselSlide>();
        slide.Carousel = carousel;
        slide.Figures = Array.ConvertAll(slots, s => s.Figure.GetComponent<RectTransform>()!);
        slide.Details = Array.ConvertAll(slots, s => s.Details);
        return new Carousel { Root = root, Slots = slots, RightArrows = right, LeftArrows = left, Locks = locks, BuyControls = buy, InfoControls = info };
    }

    private static Button Arrow(Transform parent, string name, Sprite icon, int side) =>
        HudFactory.IconButton(parent, name, icon, "", () => { }, MenuUi.Centre, new Vector2(side * 352, -4), new Vector2(88, 88), PanelStyle.Blue).GetComponent<Button>()!;

}
