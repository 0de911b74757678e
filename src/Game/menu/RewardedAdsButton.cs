using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The button that plays a rewarded advert: every fifth advert watched to the end adds one emerald to
/// the balance and saves it. A failed load or show puts up the no-connection notice and leaves the
/// button usable.
/// </summary>
public class RewardedAdsButton : Behaviour, IAdLoadListener, IAdShowListener
{
    public Button _showAdButton = null!;
    public string _androidAdUnitId = "Android_Rewarded";
    public string _adUnitId = "";
    public vyberLEVEL VL = null!;
    public ushort ADstavEME;
    public Text ADstavEMEukazatel = null!;
    public GameObject ADemePridany = null!;
    public GameObject ADneniNET = null!;
    /// <summary>The advertising service (scene reference).</summary>
    public IAdvertising ads = null!;

    /// <summary>Completed adverts that make one emerald (the counter runs 0 to 4).</summary>
    private const ushort AdvertsPerEmerald = 5;

    private static ziskajNacitajD State => ziskajNacitajD.Inst!;

    protected override void Awake()
    {
        _adUnitId = _androidAdUnitId;
        _showAdButton.interactable = true;
        VL.ukazatelEMEfix();
        ADneniNET.SetActive(false);
    }

    protected override void Start() => LoadAd();

    public void LoadAd()
    {
        Debug.Log("Loading Ad: " + _adUnitId);
        ads.Load(_adUnitId, this);
        Debug.Log("POME 1");
    }

    public void OnAdLoaded(string adUnitId)
    {
        Debug.Log("Ad Loaded: " + adUnitId);
        if (adUnitId != _adUnitId) return;
        _showAdButton.onClick -= RetryLoad;
        _showAdButton.onClick -= ShowAd;
        _showAdButton.onClick += ShowAd;
        _showAdButton.interactable = true;
        Debug.Log("POME 2");
    }

    public void ShowAd()
    {
        ADneniNET.SetActive(false);
        _showAdButton.interactable = false;
        ads.Show(_adUnitId, this);
        Debug.Log("POME 3");
    }

    public void OnAdShowComplete(string adUnitId, AdCompletion state)
    {
        if (adUnitId != _adUnitId) return;
        if (state != AdCompletion.Completed)
        {
            // No reward for a skipped advert, but the button must not stay dead for the rest of the visit.
            _showAdButton.interactable = true;
            return;
        }
        Debug.Log("Rewarded advert completed: " + adUnitId);
        var s = State;
        // The balance on disk is the one to add to.
        s.nacitajDataF();
        ADstavEMEukazatel.text = ADstavEME.ToString();
        if (ADstavEME == AdvertsPerEmerald - 1)
        {
            s.SIGhlavnyStavEME++;
            ADstavEME = 0;
            s.ulozDataF();
            ADemePridany.SetActive(true);
        }
        else
        {
            ADstavEME++;
            ADemePridany.SetActive(false);
        }
        ADneniNET.SetActive(false);
        aktivujSetko();
        ADstavEMEukazatel.text = ADstavEME.ToString();
        s.nacitajDataF();
        VL.ukazatelEMEfix();
        Debug.Log("POME 4");
    }

    public void OnAdFailedToLoad(string adUnitId, AdError error, string message)
    {
        Debug.Log("Error loading Ad Unit " + adUnitId + ": " + error + " - " + message);
        ADneniNET.SetActive(true);
        aktivujSetko();
        // Without a loaded advert the button would stay usable but do nothing: its press asks again.
        _showAdButton.onClick -= RetryLoad;
        _showAdButton.onClick += RetryLoad;
    }

    private void RetryLoad()
    {
        ADneniNET.SetActive(false);
        _showAdButton.interactable = false;
        LoadAd();
    }

    public void OnAdShowFailure(string adUnitId, AdError error, string message)
    {
        Debug.Log("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);
        ADneniNET.SetActive(true);
        aktivujSetko();
    }

    public void OnAdShowStart(string adUnitId) { }

    public void OnAdShowClick(string adUnitId) { }

    public void aktivujSetko()
    {
        VL.ukazatelEMEfix();
        _showAdButton.interactable = true;
        ADstavEMEukazatel.text = ADstavEME.ToString();
    }

    protected override void OnDestroy()
    {
        _showAdButton.onClick = null;
    }
}
