/*
 * Gives the scenery's drawing code its colours from one fixed table, built once when the type is
 * first used. For turns a level number into a row of Levels, and SkyArt.Draw and
 * ParallaxLayerArt.Draw ask it again on each draw, so they share the same instances. A row's
 * position is its level number: inserting or reordering rows changes which level gets which
 * colours. The properties are init-only, so a shared row cannot be reassigned in mid-game; a
 * variant needs a with expression, which makes a new record.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The colours of one level's scenery: sky, the three parallax layers, ground and platforms.
/// <see cref="Levels"/> holds them by level, 0 being the menu.
/// </summary>
public sealed record LevelPalette
{
    /// <summary>
    /// For finds a row by index and not by this text, so a new name leaves the level's colours
    /// alone. As part of a record it does count in equality.
    /// </summary>
    public required string Name { get; init; }

    // Sky, from the top of the view down to the horizon.
    public required Color SkyTop { get; init; }
    /// <summary>
    /// Bends the sky through a hue that top and horizon alone would not give. At dusk, halfway
    /// between 0x35377A and 0xFFAE5E lies a dull brown near 0x9A726C, while this is the pink
    /// 0xB55E8F.
    /// </summary>
    public required Color SkyMiddle { get; init; }
    /// <summary>
    /// The lightest of the three sky colours in every row, the dark ones included: night climbs
    /// from 0x0C1642 through 0x1D2D67 to 0x3E5592.
    /// </summary>
    public required Color SkyHorizon { get; init; }
    /// <summary>
    /// Required even for a sky without sun or moon, so such a row has to say SkyBody.None, as the
    /// storm does; only then can it leave out BodyColor and BodyAt.
    /// </summary>
    public required SkyBody Body { get; init; }
    /// <summary>
    /// Optional, and left at its default by the storm. It colours more than the body:
    /// SkyArt.Twinkle mixes 30 percent of it into white for the stars' glow, so night's 0xFFF5D6
    /// gives about 0xFFFCF3. A row with Weather.Stars therefore needs it set.
    /// </summary>
    public Color BodyColor { get; init; }
    /// <summary>Where the sun or moon stands, as fractions of the view (0, 0 lower left).</summary>
    public Vector2 BodyAt { get; init; }
    /// <summary>
    /// Rows that leave this out get the enum's zero value. SkyArt.Draw draws the sky's band behind
    /// the body and wisps for Stars, and over them for Storm. The gradient stops at the band's
    /// lower edge whenever a band exists, so a new weather with a band also needs a step there that
    /// draws it.
    /// </summary>
    public Weather Weather { get; init; }

    // Parallax layers, back to front.
    public required Flora Flora { get; init; }
    /// <summary>
    /// The far tile counts as opaque at no height (OpaqueHeight is 0), so this colour is seen
    /// directly against the lower sky and has to stand apart from SkyHorizon.
    /// </summary>
    public required Color Far { get; init; }
    /// <summary>
    /// Each Shade is a darker step of the colour it is named after, in every row. The menu's drops
    /// 24, 22 and 16 of 255 from Far, keeping the hue close.
    /// </summary>
    public required Color FarShade { get; init; }
    /// <summary>Snow caps on peaks, the lit rim of mesas.</summary>
    public required Color FarCap { get; init; }
    /// <summary>
    /// The mid tile is opaque for 0.18 of its 6 units, so from the default bottom of -0.9 it hides
    /// the far layer up to about y 0.18.
    /// </summary>
    public required Color Mid { get; init; }
    public required Color MidShade { get; init; }
    /// <summary>
    /// Darker than Mid in every row, even where the hue changes: the desert sets green 0x5FA651
    /// against sand 0xE39E5E.
    /// </summary>
    public required Color Tree { get; init; }
    public required Color TreeShade { get; init; }
    /// <summary>
    /// Darker than Mid in every row, which keeps the two layers apart where they overlap; at night
    /// the gap is small, 0x1C4A44 against 0x23486A.
    /// </summary>
    public required Color Near { get; init; }
    public required Color NearShade { get; init; }
    /// <summary>Blossoms, berries or fireflies in the near bushes.</summary>
    public required Color NearAccent { get; init; }

    // Solids.
    public required Color Grass { get; init; }
    /// <summary>
    /// Lighter than Grass in every row, as GrassShade is darker, so the three move together when a
    /// level is recoloured. In the desert they are sand tones.
    /// </summary>
    public required Color GrassLip { get; init; }
    public required Color GrassShade { get; init; }
    public required Color Earth { get; init; }
    public required Color EarthDeep { get; init; }
    public required Color Pebble { get; init; }
    /// <summary>
    /// Darker than every other ground, wood and stone colour of its row; lightening it past
    /// EarthDeep or WoodDark would lose the edge against them.
    /// </summary>
    public required Color Outline { get; init; }
    /// <summary>
    /// SceneryOrder puts the abyss at -600, over the parallax layers and behind the solids.
    /// </summary>
    public required Color Abyss { get; init; }
    public required Color Wood { get; init; }
    public required Color WoodDark { get; init; }
    public required Color Stone { get; init; }
    /// <summary>
    /// Like the other required colours, it must be set in all eight rows or the table does not
    /// compile; the same holds for any required property added later.
    /// </summary>
    public required Color StoneDark { get; init; }

    /// <summary>The palette of a level; out-of-range numbers get the menu's.</summary>
    public static LevelPalette For(int level) => level >= 0 && level < Levels.Count ? Levels[level] : Levels[0];

    /// <summary>
    /// Keeps the table short. The literals have six hex digits and so carry no alpha; drawing code
    /// applies transparency itself, as Twinkle does with WithAlpha.
    /// </summary>
    private static Color C(uint rgb) => Color.Hex(rgb);

    /// <summary>Index 0 is the menu, 1..7 the levels.</summary>
    public static readonly IReadOnlyList<LevelPalette> Levels =
    [
        new()
        {
            // This row is also the fallback: with eight rows, For(-1) and For(8) both end here. It
            // has to stay first, and the list must not be empty, or the fallback itself would
            // throw.
            Name = "menu",
            SkyTop = C(0x3E9BE8), SkyMiddle = C(0x7CC4F4), SkyHorizon = C(0xD4F0FF),
            Body = SkyBody.Sun, BodyColor = C(0xFFF3B0), BodyAt = new(0.82f, 0.80f),
            Flora = Flora.Meadow,
            Far = C(0x9DBEE6), FarShade = C(0x85A8D6), FarCap = C(0xF4F8FF),
            Mid = C(0x86CF62), MidShade = C(0x6DB94F), Tree = C(0x4FAE45), TreeShade = C(0x3C9338),
            Near = C(0x4FB04A), NearShade = C(0x3D9840), NearAccent = C(0xFFF0F5),
            Grass = C(0x6CCB3F), GrassLip = C(0xAEEB6E), GrassShade = C(0x4EA832),
            Earth = C(0xA06E42), EarthDeep = C(0x7D5233), Pebble = C(0xC9A57E), Outline = C(0x3A2718), Abyss = C(0x26364F),
            Wood = C(0xC98B4E), WoodDark = C(0x8E5A2E), Stone = C(0xB3B8C2), StoneDark = C(0x7E8594),
        },
        new()
        {
            Name = "spring morning",
            SkyTop = C(0x5FB4EE), SkyMiddle = C(0xA8DAF6), SkyHorizon = C(0xFFE6C4),
            Body = SkyBody.Sun, BodyColor = C(0xFFF6C8), BodyAt = new(0.18f, 0.68f),
            Flora = Flora.Meadow,
            Far = C(0xAFC2E4), FarShade = C(0x97ABD6), FarCap = C(0xFBFCFF),
            Mid = C(0x98D56E), MidShade = C(0x7EC25A), Tree = C(0x5DBF52), TreeShade = C(0x45A443),
            Near = C(0x5BBA4E), NearShade = C(0x46A142), NearAccent = C(0xFFB3D4),
            Grass = C(0x74D145), GrassLip = C(0xBDF083), GrassShade = C(0x52AC35),
            Earth = C(0xA7754A), EarthDeep = C(0x83583A), Pebble = C(0xD2B08A), Outline = C(0x3C2A1C), Abyss = C(0x2C3B55),
            Wood = C(0xCF9457), WoodDark = C(0x94603A), Stone = C(0xB9BEC9), StoneDark = C(0x848B9A),
        },
        new()
        {
            Name = "summer noon",
            SkyTop = C(0x1F7FDB), SkyMiddle = C(0x52A9EE), SkyHorizon = C(0xB4E4FF),
            Body = SkyBody.Sun, BodyColor = C(0xFFFBE0), BodyAt = new(0.7f, 0.8f),
            Flora = Flora.Meadow,
            Far = C(0x86AEDC), FarShade = C(0x6F98CC), FarCap = C(0xF0F6FF),
            Mid = C(0x6DC44E), MidShade = C(0x57AD3F), Tree = C(0x3FA23A), TreeShade = C(0x2F8730),
            Near = C(0x3FA53C), NearShade = C(0x318C33), NearAccent = C(0xFFE14D),
            Grass = C(0x5EC735), GrassLip = C(0xA4E85E), GrassShade = C(0x43A127),
            Earth = C(0x9E6837), EarthDeep = C(0x7A4B27), Pebble = C(0xCFA574), Outline = C(0x36230F), Abyss = C(0x21334D),
            Wood = C(0xD39A59), WoodDark = C(0x955E2F), Stone = C(0xBDC3CC), StoneDark = C(0x858D9C),
        },
        new()
        {
            Name = "autumn",
            SkyTop = C(0x6FA6D6), SkyMiddle = C(0xAFCDE2), SkyHorizon = C(0xF8D9A6),
            Body = SkyBody.Sun, BodyColor = C(0xFFEBB8), BodyAt = new(0.75f, 0.72f),
            Flora = Flora.Meadow,
            Far = C(0xB8A2BC), FarShade = C(0xA18BA8), FarCap = C(0xF3ECF2),
            Mid = C(0xD9A14C), MidShade = C(0xC48A3C), Tree = C(0xE0702E), TreeShade = C(0xC25526),
            Near = C(0xB9552E), NearShade = C(0x9C4226), NearAccent = C(0xFFD057),
            Grass = C(0xB8B843), GrassLip = C(0xE2DD78), GrassShade = C(0x949630),
            Earth = C(0x8E5C37), EarthDeep = C(0x6C4229), Pebble = C(0xC29B75), Outline = C(0x3A2416), Abyss = C(0x2E2A3E),
            Wood = C(0xC4844A), WoodDark = C(0x86542B), Stone = C(0xB2AFB4), StoneDark = C(0x7F7A85),
        },
        new()
        {
            Name = "dusk",
            SkyTop = C(0x35377A), SkyMiddle = C(0xB55E8F), SkyHorizon = C(0xFFAE5E),
            Body = SkyBody.Sun, BodyColor = C(0xFFD27A), BodyAt = new(0.82f, 0.64f),
            Flora = Flora.Forest,
            Far = C(0x8A5C98), FarShade = C(0x744C86), FarCap = C(0xF7B6A6),
            Mid = C(0x5E4A86), MidShade = C(0x4F3E76), Tree = C(0x3F3869), TreeShade = C(0x332E5A),
            Near = C(0x3B3562), NearShade = C(0x2F2A52), NearAccent = C(0xFF9C6B),
            Grass = C(0x5FA457), GrassLip = C(0x9CD27C), GrassShade = C(0x468545),
            Earth = C(0x8A5849), EarthDeep = C(0x653E3D), Pebble = C(0xB98D7D), Outline = C(0x2A1828), Abyss = C(0x1D1632),
            Wood = C(0xB9784F), WoodDark = C(0x7C4A35), Stone = C(0xA79DB3), StoneDark = C(0x756A86),
        },
        new()
        {
            Name = "desert",
            SkyTop = C(0x3D9BE0), SkyMiddle = C(0x8CCBF0), SkyHorizon = C(0xFFE6B5),
            Body = SkyBody.Sun, BodyColor = C(0xFFFCE8), BodyAt = new(0.30f, 0.84f),
            Flora = Flora.Desert,
            Far = C(0xE8B689), FarShade = C(0xD59C70), FarCap = C(0xF7D6AE),
            Mid = C(0xE39E5E), MidShade = C(0xCD874B), Tree = C(0x5FA651), TreeShade = C(0x478C3F),
            Near = C(0xC57E45), NearShade = C(0xAA6837), NearAccent = C(0xFF6F91),
            Grass = C(0xECC47E), GrassLip = C(0xFAE3AC), GrassShade = C(0xD6A663),
            Earth = C(0xCC8D52), EarthDeep = C(0xA96B3C), Pebble = C(0xEBC496), Outline = C(0x4A2C17), Abyss = C(0x3A2A2E),
            Wood = C(0xC99058), WoodDark = C(0x8C5C33), Stone = C(0xD6C2A2), StoneDark = C(0xA8916F),
        },
        new()
        {
            Name = "night",
            SkyTop = C(0x0C1642), SkyMiddle = C(0x1D2D67), SkyHorizon = C(0x3E5592),
            Body = SkyBody.Moon, BodyColor = C(0xFFF5D6), BodyAt = new(0.78f, 0.78f), Weather = Weather.Stars,
            Flora = Flora.Forest,
            Far = C(0x2F3D78), FarShade = C(0x28336A), FarCap = C(0xB9C6EE),
            Mid = C(0x23486A), MidShade = C(0x1D3D5D), Tree = C(0x193A4C), TreeShade = C(0x143142),
            Near = C(0x1C4A44), NearShade = C(0x163D39), NearAccent = C(0xE6FF8A),
            Grass = C(0x3E9A62), GrassLip = C(0x79CF8E), GrassShade = C(0x2E7B4E),
            Earth = C(0x5E4A66), EarthDeep = C(0x44354F), Pebble = C(0x8C7C99), Outline = C(0x120C22), Abyss = C(0x080A1C),
            Wood = C(0x9B7458), WoodDark = C(0x65493A), Stone = C(0x8D94B4), StoneDark = C(0x5E6485),
        },
        new()
        {
            Name = "storm",
            SkyTop = C(0x2F3744), SkyMiddle = C(0x4D5866), SkyHorizon = C(0x8A97A3),
            Body = SkyBody.None, Weather = Weather.Storm,
            Flora = Flora.Forest,
            Far = C(0x5D6877), FarShade = C(0x525C6A), FarCap = C(0x9AA5B2),
            Mid = C(0x4C6A58), MidShade = C(0x415D4C), Tree = C(0x36543F), TreeShade = C(0x2C4735),
            Near = C(0x3A5A44), NearShade = C(0x2F4B38), NearAccent = C(0x9FB8C8),
            Grass = C(0x55934A), GrassLip = C(0x86BC6E), GrassShade = C(0x3F7738),
            Earth = C(0x6E5444), EarthDeep = C(0x523D33), Pebble = C(0x9C8A7E), Outline = C(0x1C1714), Abyss = C(0x14171E),
            Wood = C(0xA47B57), WoodDark = C(0x6B4C36), Stone = C(0x9AA1AA), StoneDark = C(0x6A717C),
        },
    ];
}
