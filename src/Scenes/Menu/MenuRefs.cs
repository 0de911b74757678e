/*
 * Carries the finished menu from MenuScene.Build, which fills it once, to MenuWiring.Wire and then
 * to the caller. The members are required and init-only, so a new one must also be supplied in
 * that initializer.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Menu;

/// <summary>What the menu scene is made of, for the wiring and for tests that drive the menu.</summary>
public sealed class MenuRefs
{
    public required vyberLEVEL Menu { get; init; }
    public required KamBZona Fitter { get; init; }
    public required TitlePage Title { get; init; }
    public required MapPage Map { get; init; }
    public required Carousel Carousel { get; init; }
    public required BalanceCounter Counter { get; init; }
    public required SettingsPanel Settings { get; init; }
    /// <summary>Rookie, Wraith, Gravity, Clock.</summary>
    public required PurchasePanel[] Purchases { get; init; }
    /// <summary>
    /// Same order as Purchases: wiring opens Purchases[i] and Infos[i] from the carousel's controls
    /// at the same index.
    /// </summary>
    public required GameObject[] Infos { get; init; }
    public required LoadingPanel Loading { get; init; }
    public required RewardedBox Rewarded { get; init; }
    public required RewardedAdsButton RewardedAds { get; init; }
    public required InterstitialAdExample Interstitial { get; init; }
    public required AdvertPanel Adverts { get; init; }
    public required MenuSounds Sounds { get; init; }
    public required SaveSetAsideNotice SaveSetAside { get; init; }
}
