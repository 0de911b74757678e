using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Audio;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Builds the menu scene (scene 0): the menu's sky with drifting clouds, and on one canvas the title
/// page, the level map with the character carousel, the balance, the shop's windows, settings,
/// loading and the advert windows, every reference of the menu's components wired here.
/// </summary>
public static class MenuScene
{
    public const float CameraX = 10f;

    public static MenuRefs Build()
    {
        GameStateBoot.Ensure();
        MenuPictures.WantedAgain();
        new GameObject("menu pictures release").AddComponent<ReleasedWithScene>().sprites = MenuPictures.All;
        var cameraObject = new GameObject("main camera");
        cameraObject.transform.position = new Vector2(CameraX, LevelScene.CameraHeight);
        cameraObject.AddComponent<Camera>().orthographicSize = LevelScene.CameraSize;
        var world = new GameObject("world");
        LevelLook.Backdrop(0, cameraObject, world.transform);
        MenuClouds.Build(world.transform);

        var canvasObject = new GameObject("menu canvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        // The carousel's controller sits on the menu's own object, where the menu finds it first.
        var carouselAnimator = canvasObject.AddComponent<Animator>();
        carouselAnimator.runtimeAnimatorController = CarouselAnimations.Create();
        var vl = canvasObject.AddComponent<vyberLEVEL>();

        var safe = MenuUi.Group(canvasObject.transform, "safe area");
        var fitter = safe.AddComponent<KamBZona>();
        fitter.VLcanvas = vl;
        var s = safe.transform;

        // The map page is made first, so that its pictures lead the queue the window paints a few of
        // after every frame: they are ready while the title page shows, and opening the map does not
        // stall to paint them. (The two pages never show together; which one is drawn over the other
        // does not matter.)
        MapPage? map = null;
        TitlePage? title = null;
        map = MapPage.Build(s, () => { map!.Root.SetActive(false); title!.Root.SetActive(true); });
        var carousel = Carousel.Build(map.Root.transform, carouselAnimator);
        var rewarded = RewardedBox.Build(map.Root.transform);
        map.Root.SetActive(false);
        title = TitlePage.Build(s, () => { title!.Root.SetActive(false); map.Root.SetActive(true); });
        var purchases = new PurchasePanel[4];
        var infos = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            purchases[i] = PurchasePanel.Build(s, i + 2);
            infos[i] = InfoPanel.Build(s, i + 2);
        }
        // Above the shop's windows, so the balance stays in sight while buying.
        var counter = BalanceCounter.Build(s);
        var settings = SettingsPanel.Build(s);
        title.Settings.onClick = () => settings.Root.SetActive(true);
        var loading = LoadingPanel.Build(s);
        var notice = SaveSetAsideNotice.Build(s);

        var service = LocalAdvertising.Shared;
        var interstitial = new GameObject("interstitial advert").AddComponent<InterstitialAdExample>();
        interstitial.ads = service;
        var rewardedAds = rewarded.Root.AddComponent<RewardedAdsButton>();
        rewardedAds.ads = service;
        var adverts = AdvertPanel.Build(canvasObject.transform, service, rewardedAds._androidAdUnitId);

        var sounds = MenuSounds.Build();
        var refs = new MenuRefs
        {
            Menu = vl, Fitter = fitter, Title = title, Map = map, Carousel = carousel, Counter = counter, Settings = settings,
            Purchases = purchases, Infos = infos, Loading = loading, Rewarded = rewarded, RewardedAds = rewardedAds,
            Interstitial = interstitial, Adverts = adverts, Sounds = sounds, SaveSetAside = notice,
        };
        MenuWiring.Wire(refs);
        return refs;
    }
}
