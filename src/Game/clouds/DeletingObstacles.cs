namespace CloudRunner.Game;

/// <summary>The ordinary cloud's lifetime: its edges go at 2.15 seconds.</summary>
public class DeletingObstacles : CloudLifetime
{
    private float casZmiznutia = 2.15f;

    protected override float EdgeTime => casZmiznutia;
}
