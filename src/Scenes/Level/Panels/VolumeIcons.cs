using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>White glyphs beside the pause panel's volume sliders: a note for the music, a speaker for the effects.</summary>
internal static class VolumeIcons
{
    private static readonly bool[] Passes = [true, false];
    private static readonly Color White = Color.Hex(0xFFFFFF);

    public static Sprite Music => field ??= new("hud music", 96, 96, PaintNote);
    public static Sprite Effects => field ??= new("hud effects", 96, 96, PaintSpeaker);

    private static void PaintNote(Painter p)
    {
        foreach (bool ink in Passes)
        {
            // Two stems joined by a slanted beam, each with a round head.
            IconShapes.Rounded(p, new Rect(34, 30, 9, 52), 3, White, ink);
            IconShapes.Rounded(p, new Rect(70, 22, 9, 52), 3, White, ink);
            Span<Vector2> beam = [new(34, 70), new(79, 62), new(79, 80), new(34, 88)];
            IconShapes.Polygon(p, beam, 2, White, ink);
            IconShapes.Circle(p, new Vector2(28, 28), 13, White, ink);
            IconShapes.Circle(p, new Vector2(64, 20), 13, White, ink);
        }
    }

    private static void PaintSpeaker(Painter p)
    {
        foreach (bool ink in Passes)
        {
            Span<Vector2> cone = [new(12, 36), new(30, 36), new(52, 16), new(52, 80), new(30, 60), new(12, 60)];
            IconShapes.Polygon(p, cone, 3, White, ink);
            IconShapes.Arc(p, new Vector2(52, 48), 18, 6, -45, 45, White, ink);
            IconShapes.Arc(p, new Vector2(52, 48), 32, 6, -45, 45, White, ink);
        }
    }
}
