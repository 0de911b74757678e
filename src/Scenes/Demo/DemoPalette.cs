/*
 * Gathers the demo's colours, written as red, green and blue hex pairs, so that the scene and its
 * renderers draw from one set.
 */
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>The demo's colours: a spring morning, as ART.md describes level 1.</summary>
internal static class DemoPalette
{
    public static readonly Color SkyTop = Color.Hex(0x4FA3E0);
    public static readonly Color SkyBottom = Color.Hex(0xCDEBFA);
    public static readonly Color Sun = Color.Hex(0xFFF3B0);
    public static readonly Color FarHills = Color.Hex(0x9CC9B4);
    public static readonly Color MidHills = Color.Hex(0x76B86A);
    public static readonly Color Grass = Color.Hex(0x5DBB3F);
    public static readonly Color GrassLip = Color.Hex(0x9BE36B);
    public static readonly Color EarthTop = Color.Hex(0x9A6A3E);
    public static readonly Color EarthBottom = Color.Hex(0x5E3B22);
    public static readonly Color Pebble = Color.Hex(0x7A5232);
    public static readonly Color Outline = Color.Hex(0x2B2A3A);
    public static readonly Color Plank = Color.Hex(0xC98B4F);
    public static readonly Color PlankDark = Color.Hex(0x9C6434);
    public static readonly Color Cloud = Color.Hex(0xFFFFFF);
    public static readonly Color CloudShadow = Color.Hex(0xB9D7EA);

    /// <summary>
    /// One row per ball scheme: BallRenderer paints the even wedges in the first colour and the odd
    /// ones in the second, so a row needs two entries. The row count sizes its sprite cache and
    /// wraps the scheme number, so with four rows ball 5 uses row 1, and a new row needs no other
    /// change.
    /// </summary>
    public static readonly Color[][] Balls =
    [
        [Color.Hex(0xFF5A5A), Color.Hex(0xFFD23F)],
        [Color.Hex(0x3FA7FF), Color.Hex(0xFFFFFF)],
        [Color.Hex(0x7BD35A), Color.Hex(0xFF8A3D)],
        [Color.Hex(0xB076FF), Color.Hex(0x5CE1E6)],
    ];
}
