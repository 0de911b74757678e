namespace CloudRunner.Game;

/// <summary>
/// One row of a level's hazard script: inside From &lt; x &lt; To of the character's x it runs
/// <see cref="Step"/> on <see cref="Slot"/> with speed V (Vc while Clock-slowed); outside it switches
/// off the slots in <see cref="OffSlots"/>.
/// </summary>
public sealed record HazardRow(
    float From, float To, HazardStep Step, int Slot = 0, float V = 0, float Vc = 0,
    float Threshold = float.NegativeInfinity, bool EdgeCollider = false, bool Animated = false, int[]? OffSlots = null);
