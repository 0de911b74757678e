using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>A pointer the host sees held down this frame (the mouse is pointer 0), in pixels from the bottom left.</summary>
public readonly record struct Pointer(int Id, Vector2 Position);
