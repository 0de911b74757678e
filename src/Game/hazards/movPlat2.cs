using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The level's two-point shuttle platform. While it carries the character one way or the other, it
/// says so, and the character runs faster on it.
/// </summary>
public class movPlat2 : Behaviour
{
    public bool platZrychli1po2;
    public bool platZrychli2po1;
}
