namespace CloudRunner.Scenes.Art;

/// <summary>What hangs in a level's sky.</summary>
public enum SkyBody
{
    None,
    Sun,
    Moon,
}
