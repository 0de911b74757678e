namespace CloudRunner.Game;

/// <summary>Hears how a load of an advert unit ended.</summary>
public interface IAdLoadListener
{
    void OnAdLoaded(string adUnitId);

    void OnAdFailedToLoad(string adUnitId, AdError error, string message);
}
