using System.Numerics;

namespace CloudRunner.Scenes.Art;

internal enum EyeLook { Open, Blink, Wide, Crossed }

internal enum MouthLook { Smile, Open, Oh }

/// <summary>
/// Where a character's parts are in one frame, in its own space (centre at the origin, feet near y -0.5).
/// Built from the animator's state by <see cref="CharacterPoses"/>, drawn by <see cref="CharacterFigure"/>.
/// </summary>
internal struct CharacterPose
{
    /// <summary>Whole-figure scale about the feet: the revive pop.</summary>
    public float Size;
    public float Lift;
    /// <summary>Turn about the body's centre, in degrees (negative leans forward, to the right).</summary>
    public float Turn;
    /// <summary>Squash and stretch of the body about its feet.</summary>
    public Vector2 Stretch;
    public Vector2 FrontFoot, BackFoot;
    public Vector2 FrontHand, BackHand;
    public EyeLook Eyes;
    public MouthLook Mouth;
    /// <summary>How fast the tail, leaves and band ends flutter: higher while moving.</summary>
    public float Flutter;
    /// <summary>0..1 of the revive's burst ring, or below 0 for none.</summary>
    public float Burst;
    /// <summary>Seconds spent dazed after death, or below 0 when not dazed.</summary>
    public float Dazed;
}
