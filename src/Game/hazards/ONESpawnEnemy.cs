using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The level's enemy and hazard director: it moves the enemies and saws by the character's x.</summary>
public class ONESpawnEnemy : Behaviour
{
    public Movement M = null!;
    public GameOverScreen GOS = null!;
}
