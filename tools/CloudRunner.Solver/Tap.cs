using System.Numerics;

namespace CloudRunner.Solver;

/// <summary>A touch put down in one frame and lifted in the next, at a pixel rounded as a replay file writes it.</summary>
public readonly record struct Tap(int Frame, Vector2 Pixel);
