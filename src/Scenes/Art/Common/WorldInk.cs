using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>Colours shared by everything that lives in the world, so the pieces read as one set.</summary>
internal static class WorldInk
{
    /// <summary>The soft outline: a deep plum rather than black, so edges stay friendly.</summary>
    public static readonly Color Outline = Color.Hex(0x2B2440);
    public static readonly Color Pupil = Color.Hex(0x1E1A2E);
    public static readonly Color EyeWhite = Color.Hex(0xFFFFFF);
    public static readonly Color Blush = Color.Hex(0xFF7A9A, 0.45f);
    public static readonly Color Tongue = Color.Hex(0xF0607A);
    public static readonly Color Shadow = new(0.08f, 0.06f, 0.16f, 0.28f);
    public static readonly Color Spark = Color.Hex(0xFFFBE6);

    /// <summary>Outline width in world units: about 2.5 px at 720p.</summary>
    public const float Line = 0.04f;

    /// <summary>A darker shade of the same hue, for the shaded side of a body.</summary>
    public static Color Shade(Color c, float amount = 0.22f) => Color.Lerp(c, Outline, amount) with { a = c.a };

    /// <summary>A lighter tint, for lit sides and highlights.</summary>
    public static Color Light(Color c, float amount = 0.35f) => Color.Lerp(c, Color.white, amount) with { a = c.a };
}
