using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The characters as the menu shows them: standing on a small cloud, one hand raised in greeting.
/// One sprite per character, made when first asked for and painted once; the carousel and the purchase
/// and info windows share them.
/// </summary>
public static class MenuFigureArt
{
    public const int Width = 220, Height = 240;
    private const float PixelsPerUnit = 150f;

    private static readonly Sprite?[] Figures = new Sprite?[5];

    /// <summary>The picture of a character (1 Newbie .. 5 Clock).</summary>
    public static Sprite For(int character)
    {
        var kind = (CharacterKind)(character - 1);
        return Figures[character - 1] ??= MenuPictures.Noted(new Sprite($"menu figure {kind}", Width, Height, p => PaintFigure(p, kind)));
    }

    private static void PaintFigure(Painter p, CharacterKind kind)
    {
        PaintCloud(p);
        p.Push();
        p.Translate(new Vector2(Width / 2f, 46f + 0.5f * PixelsPerUnit));
        p.Scale(new Vector2(PixelsPerUnit));
        var pose = CharacterPoses.For("idle", 0.25f);
        pose.FrontHand = new Vector2(0.36f, 0.6f);
        pose.Mouth = MouthLook.Open;
        CharacterFigure.Draw(p, kind, pose, 0.25f);
        p.Pop();
    }

    // A flat little cloud to stand on, in the HUD's cloud colours.
    private static void PaintCloud(Painter p)
    {
        ReadOnlySpan<(float X, float Y, float R)> puffs = [(60, 40, 24), (92, 50, 30), (130, 50, 28), (160, 40, 22), (110, 34, 26)];
        p.Ellipse(new Vector2(110, 14), 86, 8, new Color(0.1f, 0.12f, 0.3f, 0.22f), 32);
        foreach (var (x, y, r) in puffs) p.Circle(new Vector2(x, y), r + 3, WorldInk.Outline);
        p.RoundedRect(new Rect(34, 16, 152, 34), 17, WorldInk.Outline);
        foreach (var (x, y, r) in puffs) p.Circle(new Vector2(x, y), r, Color.Hex(0xCFE0F2));
        p.RoundedRect(new Rect(37, 19, 146, 28), 14, Color.Hex(0xCFE0F2));
        foreach (var (x, y, r) in puffs) p.Circle(new Vector2(x, y + 3), r - 3, Color.white);
    }
}
