using CloudRunner.Engine.Audio;
using CloudRunner.Engine.Audio.Synth;

namespace CloudRunner.Scenes.Audio;

/// <summary>
/// Writes a piece in a style. The clip opens with a one-second swell, then four sections of exactly 14 s:
/// verse (softer), chorus, verse (full, in thirds) and bridge (arpeggios), and a turnaround of a bar or few that
/// leads back into the swell. So the chorus starts at 15 s and the full verse at 29 s, the two places a restart
/// seeks to. Every section lets its notes die out just before the next begins, so a seek there starts as
/// cleanly as the top of the clip, and the tempo is whatever fits a whole number of bars into 14 s.
/// </summary>
internal sealed class Composer
{
    private const int SampleRate = 22050;
    private const int StepsPerBeat = 4;
    private const float SectionSeconds = 14f;
    private const float SwellSeconds = 1f;
    private const float MinimumSeconds = 60f;
    private const float GapBeforeSection = 0.004f;
    private const float ShortestGate = 0.015f;
    private const int Sections = 4;

    private static readonly int[] TriadTones = [0, 2, 4];

    private readonly MusicStyle _style;
    private readonly Sequencer _sequencer;
    private readonly int _stepsPerBar;
    private readonly int _bars;
    private readonly Track _lead;
    private readonly Track _harmony;
    private readonly Track _bass;
    private readonly Track _pad;
    private readonly Track _kick;
    private readonly Track _snare;
    private readonly Track _snareBody;
    private readonly Track _hat;
    private readonly Track _crash;

    private Composer(MusicStyle style)
    {
        _style = style;
        _bars = style.BarsPerSection;
        _stepsPerBar = style.BeatsPerBar * StepsPerBeat;
        float bpm = 60f * style.BeatsPerBar * _bars / SectionSeconds;
        _sequencer = new Sequencer(bpm, StepsPerBeat) { Origin = SwellSeconds };
        _lead = _sequencer.AddTrack(style.Lead);
        _harmony = _sequencer.AddTrack(style.Lead with { Volume = style.Lead.Volume * 0.5f, Duty = 0.5f });
        _bass = _sequencer.AddTrack(style.Bass);
        _pad = _sequencer.AddTrack(style.Pad);
        _kick = _sequencer.AddTrack(Kit.Kick);
        _snare = _sequencer.AddTrack(Kit.Snare);
        _snareBody = _sequencer.AddTrack(Kit.SnareBody);
        _hat = _sequencer.AddTrack(Kit.Hat);
        _crash = _sequencer.AddTrack(Kit.Crash);
    }

    private float BarSeconds => SectionSeconds / _bars;

    public static AudioClip Compose(MusicStyle style) => new Composer(style).Write();

    private AudioClip Write()
    {
        var verse = Theme(_style.Seed);
        var chorus = Theme(_style.Seed + 1);
        WriteSection(0, _style.VerseChords, verse, SectionKind.SoftVerse);
        WriteSection(1, _style.ChorusChords, chorus, SectionKind.Chorus);
        WriteSection(2, _style.VerseChords, verse, SectionKind.FullVerse);
        WriteSection(3, _style.BridgeChords, verse, SectionKind.Bridge);

        // Just long enough to pass the minimum, in whole bars, so the loop keeps its pulse up to the swell.
        int turnBars = (int)MathF.Ceiling((MinimumSeconds - SwellSeconds - Sections * SectionSeconds) / BarSeconds - 1e-3f);
        WriteTurnaround(Sections * _bars, turnBars, chorus);
        WriteSwell();

        float seconds = SwellSeconds + (Sections * _bars + turnBars) * BarSeconds;
        return new AudioClip(_style.Name, SampleRate, _sequencer.Mixdown(SampleRate, seconds, loop: true));
    }

    private enum SectionKind
    {
        SoftVerse,
        Chorus,
        FullVerse,
        Bridge,
    }

    private void WriteSection(int section, int[] chords, List<MotifNote>[] theme, SectionKind kind)
    {
        int firstBar = section * _bars;
        float end = (firstBar + _bars) * _stepsPerBar;
        Hit(_crash, firstBar * _stepsPerBar, Kit.HatPitch, kind == SectionKind.SoftVerse ? 0.6f : 1f, end);

        for (int b = 0; b < _bars; b++)
        {
            int bar = firstBar + b;
            bool last = b == _bars - 1;
            int chord = last ? _style.TurnChord : chords[b % chords.Length];

            Pad(bar, chord, kind == SectionKind.Bridge ? 1f : 0.8f, end);
            if (kind == SectionKind.Bridge && !last)
                Bass(bar, chord, "R" + new string('-', _stepsPerBar - 1), end);
            else
                Bass(bar, chord, _style.BassLine, end);

            if (last)
                Cadence(bar, chord, end);
            else if (kind == SectionKind.Bridge)
                Arpeggio(bar, chord, end);
            else
                Melody(theme[MotifFor(b)], bar, chord, kind == SectionKind.FullVerse, end);

            bool sparse = kind == SectionKind.Bridge;
            bool snare = kind != SectionKind.SoftVerse || b >= _bars / 2;
            Drums(bar, sparse, snare && !sparse, fill: last, end);
        }
    }

    private void WriteTurnaround(int firstBar, int bars, List<MotifNote>[] theme)
    {
        float end = (firstBar + bars) * _stepsPerBar;
        for (int b = 0; b < bars; b++)
        {
            int bar = firstBar + b;
            bool last = b == bars - 1;
            Pad(bar, _style.TurnChord, 0.8f, end);
            Bass(bar, _style.TurnChord, _style.BassLine, end);
            if (last)
                Cadence(bar, _style.TurnChord, end);
            else
                Melody(theme[2], bar, _style.TurnChord, harmony: false, end);
            Drums(bar, sparse: false, snare: true, fill: last, end);
        }
    }

    // The chord of the first bar fades in while air rises, so the top of the clip and the loop seam start from silence.
    private void WriteSwell()
    {
        float start = -SwellSeconds / _sequencer.StepSeconds;
        float steps = SwellSeconds / _sequencer.StepSeconds;
        var swellPad = _sequencer.AddTrack(_style.Pad with { Envelope = new Envelope(0.9f, 0.3f, 0.6f, 0.5f) });
        foreach (int pitch in Triad(_style.VerseChords[0]))
            swellPad.Note(start, steps, pitch, 0.8f);
        _sequencer.AddTrack(Kit.Whoosh).Note(start, steps, Kit.SnarePitch);

        if (!_style.Pickup)
            return;
        for (int i = 0; i < StepsPerBeat; i++)
            Snare(i - StepsPerBeat, 0.35f + 0.15f * i, float.PositiveInfinity);
    }

    // Bars run motif, answer, motif, second answer: a question-and-reply shape in every four bars.
    private static int MotifFor(int bar) => (bar % 4) switch
    {
        0 or 2 => 0,
        1 => 1,
        _ => 2,
    };

    /// <summary>Three one-bar motifs in chord-tone space: a motif, its answer and a second answer.</summary>
    private List<MotifNote>[] Theme(int seed)
    {
        var random = new Random(seed);
        int tone = random.Next(1, 4);
        var theme = new List<MotifNote>[3];
        for (int i = 0; i < theme.Length; i++)
        {
            var notes = new List<MotifNote>();
            string rhythm = _style.LeadRhythms[random.Next(_style.LeadRhythms.Length)];
            foreach (var (step, steps, _) in Pattern.Onsets(rhythm))
            {
                // Mostly steps of one chord tone, sometimes a repeat, now and then a leap of two.
                int move = random.Next(5) switch
                {
                    0 => 0,
                    1 or 2 => -1,
                    _ => 1,
                };
                if (random.Next(5) == 0)
                    move *= 2;
                // Turning back at the edges of the range, rather than sticking there, keeps the line moving.
                tone = tone + move is < 0 or > 4 ? tone - move : tone + move;
                bool offBeat = step % StepsPerBeat != 0;
                int passing = offBeat && random.Next(3) == 0 ? random.Next(2) * 2 - 1 : 0;
                notes.Add(new MotifNote(step, steps, tone, passing));
            }
            theme[i] = notes;
        }
        return theme;
    }

    private void Melody(List<MotifNote> motif, int bar, int chord, bool harmony, float end)
    {
        int root = NearTonic(chord);
        int shift = OctaveShift(motif, root);
        int barStep = bar * _stepsPerBar;
        foreach (var note in motif)
        {
            int degree = ChordTone(root, note.Tone) + note.Passing;
            float held = note.Steps <= 2 ? note.Steps * 0.8f : note.Steps - 0.4f;
            float velocity = note.Step % StepsPerBeat == 0 ? 1f : 0.85f;
            Place(_lead, barStep + note.Step, held, Pitch(degree) + shift, velocity, end);
            if (harmony)
                Place(_harmony, barStep + note.Step, held, Pitch(degree - 2) + shift, velocity, end);
        }
    }

    // Keeps each bar of the tune in the lead's octave whatever chord it is sung over.
    private int OctaveShift(List<MotifNote> motif, int root)
    {
        if (motif.Count == 0)
            return 0;
        float mean = 0f;
        foreach (var note in motif)
            mean += Pitch(ChordTone(root, note.Tone) + note.Passing);
        mean /= motif.Count;
        int shift = 0;
        while (mean + shift > _style.Tonic + 12)
            shift -= 12;
        while (mean + shift < _style.Tonic - 3)
            shift += 12;
        return shift;
    }

    private void Cadence(int bar, int chord, float end)
    {
        int barStep = bar * _stepsPerBar;
        int root = NearTonic(chord);
        Place(_lead, barStep, _stepsPerBar - StepsPerBeat, Pitch(ChordTone(root, 1)), 1f, end);
    }

    private void Arpeggio(int bar, int chord, float end)
    {
        ReadOnlySpan<int> figure = [0, 1, 2, 3, 4, 3, 2, 1];
        int root = NearTonic(chord);
        // The figure climbs a tenth, so it starts low enough to stay in the lead's range.
        int shift = 0;
        while (Pitch(root) + shift > _style.Tonic + 2)
            shift -= 12;
        int barStep = bar * _stepsPerBar;
        int arp = _style.ArpSteps;
        for (int i = 0; i * arp < _stepsPerBar; i++)
        {
            int pitch = Pitch(ChordTone(root, figure[i % figure.Length])) + shift;
            Place(_lead, barStep + i * arp, arp * 0.7f, pitch, i % 2 == 0 ? 0.6f : 0.45f, end);
        }
    }

    private void Pad(int bar, int chord, float velocity, float end)
    {
        foreach (int pitch in Triad(chord))
            Place(_pad, bar * _stepsPerBar, _stepsPerBar - 0.5f, pitch, velocity, end);
    }

    // Closed triad inside the octave below the tonic, so changes move by small steps.
    private int[] Triad(int chord)
    {
        var notes = new int[TriadTones.Length];
        int low = _style.Tonic - 9;
        for (int i = 0; i < notes.Length; i++)
        {
            int pitch = Pitch(chord + TriadTones[i]);
            notes[i] = low + Mod(pitch - low, 12);
        }
        return notes;
    }

    private void Bass(int bar, int chord, string line, float end)
    {
        int low = _style.Tonic - 24;
        while (low > 45)
            low -= 12;
        int root = low + _style.Scale[chord];
        if (root > low + 7)
            root -= 12;

        int barStep = bar * _stepsPerBar;
        foreach (var (step, steps, symbol) in Pattern.Onsets(line))
        {
            int pitch = symbol switch
            {
                'O' => root + 12,
                '3' => root + Pitch(chord + 2) - Pitch(chord),
                '5' => root + Pitch(chord + 4) - Pitch(chord),
                _ => root,
            };
            Place(_bass, barStep + step, steps - 0.3f, pitch, step % StepsPerBeat == 0 ? 1f : 0.8f, end);
        }
    }

    private void Drums(int bar, bool sparse, bool snare, bool fill, float end)
    {
        int barStep = bar * _stepsPerBar;
        int half = _stepsPerBar / 2;
        foreach (var (step, _, symbol) in Pattern.Onsets(_style.Kick))
        {
            if ((sparse || fill) && step != 0)
                continue;
            Hit(_kick, barStep + step, Kit.KickPitch, Velocity(symbol), end);
        }
        foreach (var (step, _, symbol) in Pattern.Onsets(_style.Hat))
            Hit(_hat, barStep + step, Kit.HatPitch, Velocity(symbol) * (sparse ? 0.6f : 1f), end);

        if (fill)
        {
            // A roll that thickens from eighths to sixteenths and swells into the next section.
            for (int step = half; step < _stepsPerBar; step++)
            {
                if (step % 2 == 1 && step < _stepsPerBar - StepsPerBeat)
                    continue;
                float rise = (step - half) / (float)(_stepsPerBar - half);
                Snare(barStep + step, 0.45f + 0.55f * rise, end);
            }
            return;
        }
        if (!snare)
            return;
        foreach (var (step, _, symbol) in Pattern.Onsets(_style.Snare))
            Snare(barStep + step, Velocity(symbol), end);
    }

    private void Snare(float step, float velocity, float end)
    {
        Hit(_snare, step, Kit.SnarePitch, velocity, end);
        Hit(_snareBody, step, Kit.SnareBodyPitch, velocity, end);
    }

    private static float Velocity(char symbol) => symbol == 'o' ? 0.55f : 1f;

    // Drums are held through their whole decay; the envelope, not the grid, decides how long they ring.
    private void Hit(Track track, float step, float pitch, float velocity, float end)
    {
        var envelope = track.Instrument.Envelope;
        Place(track, step, (envelope.Attack + envelope.Decay) / _sequencer.StepSeconds, pitch, velocity, end);
    }

    /// <summary>Adds a note, cut short where needed so that it has died out just before <paramref name="endStep"/>.</summary>
    private void Place(Track track, float step, float steps, float pitch, float velocity, float endStep)
    {
        var envelope = track.Instrument.Envelope;
        float start = _sequencer.TimeOf(step);
        float limit = _sequencer.TimeOf(endStep) - GapBeforeSection;
        float gate = steps * _sequencer.StepSeconds;
        if (start + envelope.AudibleLength(gate) > limit)
        {
            gate = limit - start - envelope.Release;
            if (gate < ShortestGate)
                return;
        }
        track.Note(step, gate / _sequencer.StepSeconds, pitch, velocity);
    }

    // Chord roots above the fourth degree are taken from below, which keeps tunes near the tonic.
    private static int NearTonic(int chord) => chord <= 3 ? chord : chord - 7;

    private static int ChordTone(int root, int tone) => root + 7 * FloorDiv(tone, 3) + TriadTones[Mod(tone, 3)];

    private int Pitch(int degree) => _style.Tonic + 12 * FloorDiv(degree, 7) + _style.Scale[Mod(degree, 7)];

    private static int Mod(int value, int divisor) => ((value % divisor) + divisor) % divisor;

    private static int FloorDiv(int value, int divisor) => (int)Math.Floor(value / (double)divisor);

    private readonly record struct MotifNote(int Step, int Steps, int Tone, int Passing);
}
