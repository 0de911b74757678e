/*
 * Keeps a note's timing in grid steps until Sequencer.Mixdown converts it.
 */
namespace CloudRunner.Engine.Audio.Synth;

internal readonly record struct TrackNote(float Step, float Steps, float Pitch, float Velocity);
