using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// The mouse wheel in one frame: where the pointer was (pixels from the bottom left, held down or
/// not) and how far the wheel turned, in notches: y up is positive, and x is a horizontal wheel or
/// a trackpad's sideways swipe, positive to the left.
/// </summary>
public readonly record struct Wheel(Vector2 Position, Vector2 Delta);
