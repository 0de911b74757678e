namespace CloudRunner.Game;

/// <summary>Hears what happened while an advert unit was shown.</summary>
public interface IAdShowListener
{
    void OnAdShowFailure(string adUnitId, AdError error, string message);

    void OnAdShowStart(string adUnitId);

    void OnAdShowClick(string adUnitId);

    void OnAdShowComplete(string adUnitId, AdCompletion state);
}
