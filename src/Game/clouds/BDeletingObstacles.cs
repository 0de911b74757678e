namespace CloudRunner.Game;

/// <summary>The golden cloud's lifetime: its edges go at 2 seconds, kept as a whole number.</summary>
public class BDeletingObstacles : CloudLifetime
{
    private short casZmiznutia = 2;

    protected override float EdgeTime => casZmiznutia;
}
