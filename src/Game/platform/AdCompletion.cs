namespace CloudRunner.Game;

/// <summary>How a shown advert ended.</summary>
public enum AdCompletion
{
    /// <summary>Watched to the end.</summary>
    Completed,

    /// <summary>Closed before its end.</summary>
    Skipped,
}
