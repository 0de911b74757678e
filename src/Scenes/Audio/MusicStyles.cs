/*
 * Holds the data for eight pieces of music and hands one out by number. LevelMusic asks For for a
 * piece inside a Lazy, passes the style to Composer.Compose and keeps the clip, so a piece's style
 * is normally built once. Styles are properties that build a new MusicStyle on each read, while
 * the scales and stock instruments are static and shared between them. A piece that needs a
 * different voice copies a stock one using "with", which leaves the shared one unchanged. Rhythm
 * strings use four characters to a beat, 16 for a 4/4 bar and 12 for the 3/4 waltz.
 */
using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Scenes.Audio;

/// <summary>
/// The menu's and each level's piece. Tempo follows from bars per 14 s section: 4 bars of 4/4 make 68.6 BPM,
/// 5 make 85.7, 6 make 102.9, 7 make 120, 8 make 137.1, 9 make 154.3 and 10 make 171.4.
/// </summary>
internal static class MusicStyles
{
    /// <summary>
    /// LevelMusic creates one entry for each number below this, and its range check follows from
    /// that. It must match the arms of For: raising it without adding an arm makes the extra entry
    /// throw when it is first asked for, and an arm at or beyond it cannot be reached through
    /// LevelMusic.
    /// </summary>
    public const int Count = 8;

    /// <summary>
    /// Chord numbers index these arrays from 0, so chord 5 here has its root 9 semitones above the
    /// tonic: in the menu, 65 + 9 = 74. Seven entries are needed because chords go up to 6. The
    /// menu, Spring and Dusk share this very array, so writing to it would change all three.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// Differs from Major only in degree 3, which is 6 semitones instead of 5. Summer's chord 1
    /// brings that note out: stacked in thirds from degree 1 it holds 2, 6 and 9, a major chord
    /// where Major would give a minor one.
    /// </summary>
    private static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    /// <summary>
    /// Minor with degree 5 raised from 8 to 9, which turns the triad on degree 3 major (5, 9, 12).
    /// Autumn's verse alternates that chord with the tonic before it moves to degree 6.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    /// <summary>
    /// Degree 6 lies 10 semitones up, a whole tone below the octave, so Night's closing chord on
    /// degree 4 is a minor triad (7, 10, 14) and pulls home only gently.
    /// </summary>
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Minor with degree 6 raised from 10 to 11, a semitone below the octave. Storm closes its
    /// sections on degree 4, and the raised note makes that triad major (7, 11, 14), which gives a
    /// strong pull back to the tonic.
    /// </summary>
    private static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    /// <summary>
    /// Degree 1 sits a single semitone above the tonic and degree 2 three semitones higher still.
    /// Desert leans on this by using chord 1 as its turn chord, so a section closes on a root just
    /// one semitone above home.
    /// </summary>
    private static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>
    /// Spring plays this unchanged; the menu, Summer, Dusk and Desert override parts of it. An edit
    /// here therefore reaches those pieces only in the properties they leave alone: a new Duty
    /// would be heard in Spring and the menu, but not in the other three, which set their own.
    /// </summary>
    private static readonly Instrument SquareLead = new()
    {
        Waveform = Waveform.Square,
        Duty = 0.25f,
        Envelope = new Envelope(0.004f, 0.14f, 0.55f, 0.07f),
        Volume = 0.16f,
        CutoffHz = 6000f,
        VibratoSemitones = 0.12f,
        VibratoHz = 5.5f,
    };

    /// <summary>
    /// Bass of the slower or softer pieces: the menu, Autumn, Dusk and Night. Its high sustain of
    /// 0.75 keeps long holds sounding, such as Night's opening R, held for 8 of 16 steps in a 3.5 s
    /// bar, which is 1.75 s.
    /// </summary>
    private static readonly Instrument TriangleBass = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.003f, 0.12f, 0.75f, 0.05f),
        Volume = 0.34f,
    };

    /// <summary>
    /// Bass of the faster pieces. Attack and decay take 0.103 s together, which fits inside Storm's
    /// eighth notes: 10 bars in 14 s make a bar of 1.4 s, a step of 0.0875 s and a two-step note of
    /// 0.175 s. The low cutoff dulls the square wave's upper harmonics, and Storm opens it to 900
    /// Hz.
    /// </summary>
    private static readonly Instrument SquareBass = new()
    {
        Waveform = Waveform.Square,
        Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.04f),
        Volume = 0.2f,
        CutoffHz = 700f,
    };

    /// <summary>
    /// The pad for moving harmony: it reaches its sustain after 0.12 + 0.4 = 0.52 s, well within
    /// Storm's 1.4 s bar, the shortest of all the pieces. Autumn and Desert darken it with a lower
    /// cutoff.
    /// </summary>
    private static readonly Instrument SawPad = new()
    {
        Waveform = Waveform.Saw,
        Envelope = new Envelope(0.12f, 0.4f, 0.7f, 0.3f),
        Volume = 0.045f,
        CutoffHz = 1500f,
        DetuneCents = 8f,
    };

    /// <summary>
    /// Needs 0.35 + 0.6 = 0.95 s to settle, so it suits only long bars. Dusk has 2.8 s to a bar and
    /// Night 3.5 s; in Storm, the swell would take up two thirds of each chord.
    /// </summary>
    private static readonly Instrument SoftPad = new()
    {
        Waveform = Waveform.Triangle,
        Envelope = new Envelope(0.35f, 0.6f, 0.75f, 0.6f),
        Volume = 0.07f,
        CutoffHz = 1100f,
        DetuneCents = 6f,
    };

    /// <summary>
    /// The number is also the level number that LevelMusic.Create receives, so swapping arms
    /// changes which level plays which piece. Two calls with the same number return separate style
    /// objects that still share the static scales and instruments.
    /// </summary>
    public static MusicStyle For(int piece) => piece switch
    {
        0 => Menu,
        1 => Spring,
        2 => Summer,
        3 => Autumn,
        4 => Dusk,
        5 => Desert,
        6 => Night,
        7 => Storm,
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, "Pieces are 0 (menu) to 7."),
    };

    // Friendly and unhurried, so the menu can sit open a long time.
    private static MusicStyle Menu => new()
    {
        Name = "music-menu",
        BeatsPerBar = 4,
        BarsPerSection = 6,
        Tonic = 65,
        Scale = Major,
        VerseChords = [0, 5, 3, 4],
        ChorusChords = [3, 4, 2, 5],
        BridgeChords = [1, 4, 0, 5],
        TurnChord = 4,
        LeadRhythms = ["x-x-x---x-x-x---", "x---x-x-x-x-x---", "x-xxx---x---x---", "x-------x-x-x-x-"],
        BassLine = "R-----R-O---5---",
        Kick = "x.......x.......",
        Snare = "....o.......o...",
        Hat = "o.o.o.o.o.o.o.o.",
        Lead = SquareLead with { Volume = 0.14f },
        Bass = TriangleBass,
        Pad = SawPad,
        Seed = 100,
    };

    // Spring morning: bouncing octave bass and a perky quarter-duty lead.
    private static MusicStyle Spring => new()
    {
        Name = "music-level1",
        BeatsPerBar = 4,
        BarsPerSection = 8,
        Tonic = 67,
        Scale = Major,
        VerseChords = [0, 3, 4, 0],
        ChorusChords = [5, 3, 0, 4],
        BridgeChords = [3, 4, 2, 5],
        TurnChord = 4,
        LeadRhythms = ["x-x.x.x-x-x.x---", "x.x.x-x-x---x-x-", "x-x-x-x-x-x-x---", "x--x--x-x-x-x---"],
        BassLine = "R.O.R.O.R.O.5.O.",
        Kick = "x.......x.x.....",
        Snare = "....x.......x...",
        Hat = "x.x.x.x.x.x.x.x.",
        Lead = SquareLead,
        Bass = SquareBass,
        Pad = SawPad,
        Pickup = true,
        Seed = 200,
    };

    // Summer noon: the raised fourth of the Lydian mode, a thin bright lead, busy sixteenth hats.
    private static MusicStyle Summer => new()
    {
        Name = "music-level2",
        BeatsPerBar = 4,
        BarsPerSection = 9,
        Tonic = 69,
        Scale = Lydian,
        VerseChords = [0, 1, 0, 1],
        ChorusChords = [5, 4, 1, 0],
        BridgeChords = [2, 5, 1, 4],
        TurnChord = 4,
        LeadRhythms = ["x..x..x.x.x.x...", "x-x-..x-x-x-x-..", "x-xx-x-x-x-x----", "x..x..x.x-x-x-x-"],
        BassLine = "R..R..R.R..R..5.",
        Kick = "x..x..x.x.......",
        Snare = "....x.......x...",
        Hat = "xoxoxoxoxoxoxoxo",
        Lead = SquareLead with { Duty = 0.125f, Envelope = new Envelope(0.003f, 0.1f, 0.45f, 0.06f) },
        Bass = SquareBass,
        Pad = SawPad,
        Pickup = true,
        Seed = 300,
    };

    // Autumn: a Dorian waltz on a soft triangle lead.
    private static MusicStyle Autumn => new()
    {
        Name = "music-level3",
        BeatsPerBar = 3,
        BarsPerSection = 8,
        Tonic = 74,
        Scale = Dorian,
        VerseChords = [0, 3, 0, 6],
        ChorusChords = [2, 6, 3, 0],
        BridgeChords = [4, 3, 2, 0],
        TurnChord = 6,
        LeadRhythms = ["x---x-x-x---", "x-----x---x-", "x-x-x-x-----", "x---x---x-x-"],
        BassLine = "R-------5---",
        Kick = "x...........",
        Snare = "........o...",
        Hat = "....o...o...",
        Lead = new Instrument
        {
            Waveform = Waveform.Triangle,
            Envelope = new Envelope(0.01f, 0.25f, 0.6f, 0.15f),
            Volume = 0.3f,
            VibratoSemitones = 0.1f,
            VibratoHz = 4.5f,
        },
        Bass = TriangleBass,
        Pad = SawPad with { CutoffHz = 1100f },
        Seed = 400,
    };

    // Dusk: slow and warm, a hollow half-duty lead over a long pad.
    private static MusicStyle Dusk => new()
    {
        Name = "music-level4",
        BeatsPerBar = 4,
        BarsPerSection = 5,
        Tonic = 63,
        Scale = Major,
        VerseChords = [0, 2, 5, 3],
        ChorusChords = [3, 0, 4, 5],
        BridgeChords = [5, 3, 1, 4],
        TurnChord = 4,
        LeadRhythms = ["x--x--x-x-------", "x-x-x-x-x---x---", "x-----x-x-x-x-x-", "x---x--xx-------"],
        BassLine = "R-----R-5-------",
        Kick = "x.....x.x.......",
        Snare = "....o.......o...",
        Hat = "o.o.o.o.o.o.o.o.",
        Lead = SquareLead with { Duty = 0.5f, VibratoSemitones = 0.15f, CutoffHz = 4000f },
        Bass = TriangleBass,
        Pad = SoftPad,
        Seed = 500,
    };

    // Desert: Phrygian dominant, a scooping lead and a maqsum-like drum figure.
    private static MusicStyle Desert => new()
    {
        Name = "music-level5",
        BeatsPerBar = 4,
        BarsPerSection = 7,
        Tonic = 64,
        Scale = PhrygianDominant,
        VerseChords = [0, 1, 0, 1],
        ChorusChords = [3, 6, 1, 0],
        BridgeChords = [1, 0, 3, 0],
        TurnChord = 1,
        LeadRhythms = ["x-xx-x-x-x------", "x-x-x-xxx---x---", "xxx-x---x-x-x---", "x---xx-x-x-x----"],
        BassLine = "R..R..R.R...5...",
        Kick = "x.......x.......",
        Snare = "..o...o.....o...",
        Hat = "o.o.o.o.o.o.o.o.",
        Lead = SquareLead with
        {
            Duty = 0.5f,
            CutoffHz = 3500f,
            SweepSemitones = -1f,
            SweepSeconds = 0.05f,
            VibratoSemitones = 0.25f,
            VibratoHz = 6f,
        },
        Bass = SquareBass,
        Pad = SawPad with { CutoffHz = 1200f },
        Pickup = true,
        Seed = 600,
    };

    // Night: very slow, soft triangles, the bridge twinkles in sixteenths.
    private static MusicStyle Night => new()
    {
        Name = "music-level6",
        BeatsPerBar = 4,
        BarsPerSection = 4,
        Tonic = 71,
        Scale = Minor,
        VerseChords = [0, 5, 0, 5],
        ChorusChords = [3, 0, 5, 6],
        BridgeChords = [5, 2, 3, 6],
        TurnChord = 4,
        LeadRhythms = ["x---x---x-x-x---", "x-------x---x---", "x-x-x---x-----x-", "x-----x-x-------"],
        BassLine = "R-------R---5---",
        Kick = "x...............",
        Snare = "........o.......",
        Hat = "o...o...o...o...",
        Lead = new Instrument
        {
            Waveform = Waveform.Triangle,
            Envelope = new Envelope(0.02f, 0.4f, 0.6f, 0.3f),
            Volume = 0.28f,
            VibratoSemitones = 0.12f,
            VibratoHz = 4.5f,
        },
        Bass = TriangleBass,
        Pad = SoftPad,
        ArpSteps = 1,
        Seed = 700,
    };

    // Storm: harmonic minor, filtered saw lead, eighth-note bass that never lets up.
    private static MusicStyle Storm => new()
    {
        Name = "music-level7",
        BeatsPerBar = 4,
        BarsPerSection = 10,
        Tonic = 72,
        Scale = HarmonicMinor,
        VerseChords = [0, 5, 3, 4],
        ChorusChords = [3, 0, 5, 4],
        BridgeChords = [5, 2, 3, 4],
        TurnChord = 4,
        LeadRhythms = ["x-xxx-x-x-xxx-x-", "x---x-x-x---x-x-", "x-x-x---x-x-x---", "xxx-x-x-x-x-x---"],
        BassLine = "R-R-R-R-O-R-R-R-",
        Kick = "x.x...x.x.x...x.",
        Snare = "....x.......x...",
        Hat = "xoxoxoxoxoxoxoxo",
        Lead = new Instrument
        {
            Waveform = Waveform.Saw,
            Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.05f),
            Volume = 0.14f,
            CutoffHz = 3200f,
            VibratoSemitones = 0.1f,
            VibratoHz = 6f,
        },
        Bass = SquareBass with { CutoffHz = 900f },
        Pad = SawPad,
        Pickup = true,
        Seed = 800,
    };
}
