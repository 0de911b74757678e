namespace CloudRunner.Game;

/// <summary>
/// The advertising service: it fetches advert units and shows them, and answers later through the
/// listener it was handed, never during the call itself.
/// </summary>
public interface IAdvertising
{
    /// <summary>Fetches an advert for the unit; the listener hears loaded or failed to load.</summary>
    void Load(string adUnitId, IAdLoadListener listener);

    /// <summary>Shows a fetched advert; the listener hears show failed, or started, clicked and complete.</summary>
    void Show(string adUnitId, IAdShowListener listener);
}
