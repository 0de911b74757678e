namespace CloudRunner.Scenes.Art;

/// <summary>What a level's sky adds over its gradient.</summary>
public enum Weather
{
    Clear,
    /// <summary>A night sky: stars, a few of them twinkling.</summary>
    Stars,
    /// <summary>Heavy clouds, rain streaks and now and then a flash of lightning.</summary>
    Storm,
}
