namespace CloudRunner.Engine.Audio.Synth;

/// <summary>The notes one instrument plays in a sequence, placed on the sequencer's step grid.</summary>
public sealed class Track
{
    private readonly List<TrackNote> _notes = [];

    internal Track(Instrument instrument) => Instrument = instrument;

    public Instrument Instrument { get; }

    internal IReadOnlyList<TrackNote> Notes => _notes;

    /// <param name="step">Grid position of note-on; fractions and negatives (before the grid's origin) are allowed.</param>
    /// <param name="steps">How long the note is held, in steps; the release sounds after it.</param>
    /// <param name="pitch">MIDI note number (69 = A 440 Hz); fractions are microtones.</param>
    public void Note(float step, float steps, float pitch, float velocity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(steps);
        _notes.Add(new TrackNote(step, steps, pitch, velocity));
    }
}
