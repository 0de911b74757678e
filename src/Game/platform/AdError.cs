namespace CloudRunner.Game;

/// <summary>Why the advertising service could not load or show an advert.</summary>
public enum AdError
{
    /// <summary>The service could not be reached.</summary>
    NoConnection,

    /// <summary>Show was asked for a unit that has no fetched advert.</summary>
    NotReady,

    /// <summary>Another advert is already on screen.</summary>
    AlreadyShowing,
}
