using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The pair of lifts of level 4; which way each heads sets the strength of the trampoline jumps beside it.</summary>
public class movPlatZ : Behaviour
{
    public bool Y1od1po2;
    public bool Y2od1po2;
}
