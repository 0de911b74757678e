using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Scenes.Audio;

/// <summary>What makes one piece its own: metre, tempo, key, harmony, rhythms and voices.</summary>
internal sealed class MusicStyle
{
    public required string Name { get; init; }

    public required int BeatsPerBar { get; init; }

    /// <summary>Bars in one section. A section lasts the 14 s between the restart points, so this sets the tempo.</summary>
    public required int BarsPerSection { get; init; }

    /// <summary>MIDI note of the tonic in the lead's octave.</summary>
    public required int Tonic { get; init; }

    /// <summary>Semitones of the seven scale degrees above the tonic.</summary>
    public required int[] Scale { get; init; }

    /// <summary>Chord roots as scale degrees (0 = tonic), one per bar, repeated to fill the section.</summary>
    public required int[] VerseChords { get; init; }

    public required int[] ChorusChords { get; init; }

    public required int[] BridgeChords { get; init; }

    /// <summary>The chord that closes each section and leads back into the next.</summary>
    public required int TurnChord { get; init; }

    /// <summary>One-bar rhythms the tunes are built from: x starts a note, - holds it, . rests.</summary>
    public required string[] LeadRhythms { get; init; }

    /// <summary>One bar of bass: R root, O root an octave up, 3 and 5 the chord's third and fifth, - hold, . rest.</summary>
    public required string BassLine { get; init; }

    /// <summary>One bar per drum: x hit, o soft hit, . rest.</summary>
    public required string Kick { get; init; }

    public required string Snare { get; init; }

    public required string Hat { get; init; }

    public required Instrument Lead { get; init; }

    public required Instrument Bass { get; init; }

    public required Instrument Pad { get; init; }

    /// <summary>Steps between the notes of the bridge's arpeggio.</summary>
    public int ArpSteps { get; init; } = 2;

    /// <summary>Whether a snare roll leads out of the opening swell into the first bar.</summary>
    public bool Pickup { get; init; }

    /// <summary>Seeds the tunes, so each piece is composed the same on every start.</summary>
    public required int Seed { get; init; }
}
