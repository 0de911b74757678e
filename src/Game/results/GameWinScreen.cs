using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The result screen at the finish line. A restart from the start sets <see cref="dajKorunu"/>.</summary>
public class GameWinScreen : Behaviour
{
    public bool dajKorunu;
}
