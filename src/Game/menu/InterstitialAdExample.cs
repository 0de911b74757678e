using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// Fetches a full-screen interstitial advert and shows it as soon as it has been fetched. The menu asks
/// for one when it comes back after a finished level. Failures are only logged.
/// </summary>
public class InterstitialAdExample : Behaviour, IAdLoadListener, IAdShowListener
{
    public string _androidAdUnitId = "Android_Interstitial";
    public string _iOsAdUnitId = "iOS_Interstitial";
    public string _adUnitId = "";
    /// <summary>The advertising service (scene reference).</summary>
    public IAdvertising ads = null!;

    /// <summary>The unit is chosen when the component is made: the menu may ask for an advert before this object wakes.</summary>
    public InterstitialAdExample()
    {
        _adUnitId = OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
    }

    public void LoadAd()
    {
        Debug.Log("Loading Ad: " + _adUnitId);
        ads.Load(_adUnitId, this);
    }

    public void ShowAd()
    {
        Debug.Log("Showing Ad: " + _adUnitId);
        ads.Show(_adUnitId, this);
    }

    public void OnAdLoaded(string adUnitId) => ShowAd();

    public void OnAdFailedToLoad(string adUnitId, AdError error, string message) =>
        Debug.Log("Error loading Ad Unit: " + adUnitId + " - " + error + " - " + message);

    public void OnAdShowFailure(string adUnitId, AdError error, string message) =>
        Debug.Log("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);

    public void OnAdShowStart(string adUnitId) { }

    public void OnAdShowClick(string adUnitId) { }

    public void OnAdShowComplete(string adUnitId, AdCompletion state) { }
}
