using System.Reflection;
using System.Text.RegularExpressions;
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>
/// A bare menu scene made of the engine's own objects: every scene reference of the menu controller
/// is a plain object named after its field, in the state the menu expects of a freshly loaded scene
/// (marks of results hidden, locks and not-finished marks shown), plus the advert components, the
/// safe-area fitter and the advertising stand-in. Registered as scene 0, so levels come back to it.
/// </summary>
internal sealed class MenuRig
{
    public const int MenuScene = 0;

    // Results marks, the map page, the loading panel and the purchase panels start hidden.
    private static readonly Regex HiddenAtLoad = new(@"koruna|minca\d|rookieAwraithM|^MRookie|^MWraith|vyznacNovy|spravaPo|^mapaSTRANKA$|^nacitavanie$|^kup.panel$");

    public static MenuRig Current { get; private set; } = null!;

    public required HeadlessHost Host { get; init; }
    public required vyberLEVEL VL { get; init; }
    public required KamBZona SafeArea { get; init; }
    public required InterstitialAdExample Interstitial { get; init; }
    public required RewardedAdsButton Rewarded { get; init; }
    public required string LogPath { get; init; }

    public static ziskajNacitajD State => ziskajNacitajD.Inst!;
    public static LocalAdvertising Ads => LocalAdvertising.Shared;
    public Animator Carousel => VL.vyberPosANIM;
    public Button RewardedButton => Rewarded._showAdButton;

    /// <summary>
    /// A fresh engine and data folder; <paramref name="prepare"/> sets up the game state, which is then
    /// saved (unless <paramref name="saved"/> is false) since the menu shows what is on disk; then the menu loads,
    /// with the advertising stand-in working or failing.
    /// </summary>
    public static MenuRig Start(Action<ziskajNacitajD>? prepare = null, bool saved = true, bool adsFail = false)
    {
        var host = new HeadlessHost();
        Application.persistentDataPath = TestFolders.FreshData();
        string log = Path.Combine(Application.persistentDataPath, "log.txt");
        Debug.OpenLogFile(log);
        LocalAdvertising.Fails = adsFail;
        var state = GameStateBoot.Ensure();
        prepare?.Invoke(state);
        if (saved) state.ulozDataF();
        Register(host, log);
        host.Load(MenuScene);
        return Current;
    }

    /// <summary>Makes this rig's menu scene 0 of the running engine (for a level to return to).</summary>
    public static void Register(HeadlessHost host, string logPath) =>
        SceneManager.Register(MenuScene, "menu", _ => Current = Build(host, logPath));

    private static MenuRig Build(HeadlessHost host, string logPath)
    {
        var canvas = new GameObject("menu canvas");
        canvas.AddComponent<RectTransform>();
        // On the controller's own object, so its start hook finds the carousel's controller first.
        var carousel = canvas.AddComponent<Animator>();
        var vl = canvas.AddComponent<vyberLEVEL>();
        vl.vyberPosANIM = carousel;

        var parts = new GameObject("menu parts");
        foreach (var field in typeof(vyberLEVEL).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(GameObject)) continue;
            var o = Part(parts, field.Name);
            o.SetActive(!HiddenAtLoad.IsMatch(field.Name));
            field.SetValue(vl, o);
        }
        foreach (var lockObject in new[] { vl.Kpos2rookie, vl.Kpos3wraith, vl.Kpos4gravity, vl.Kpos5clock }) lockObject.AddComponent<Animator>();
        foreach (var sound in new[] { vl.nedostatokPenaziZVUKg, vl.kupPostavuZVUKg }) sound.AddComponent<AudioSource>().clip = new AudioClip(sound.name, 22050, new short[2205]);
        vl.stavEMEukazatel = Part(parts, "stavEMEukazatel").AddComponent<Text>();
        vl.mapaPoz = Part(parts, "mapaPoz").GetComponent<RectTransform>()!;
        vl.slider = Part(parts, "slider").AddComponent<Slider>();
        vl.hudbaHlasitost = GameMixers.Music;
        vl.zvukHlasitost = GameMixers.Effects;

        var rek = new GameObject("interstitial").AddComponent<InterstitialAdExample>();
        rek.ads = LocalAdvertising.Shared;
        vl.REK = rek;

        var rewarded = new GameObject("rewarded").AddComponent<RewardedAdsButton>();
        rewarded._showAdButton = Part(parts, "rewarded button").AddComponent<Button>();
        rewarded.VL = vl;
        rewarded.ADstavEMEukazatel = Part(parts, "ADstavEMEukazatel").AddComponent<Text>();
        rewarded.ADemePridany = Part(parts, "ADemePridany");
        rewarded.ADneniNET = Part(parts, "ADneniNET");
        rewarded.ads = LocalAdvertising.Shared;

        var safeArea = Part(parts, "safe area").AddComponent<KamBZona>();
        safeArea.VLcanvas = vl;

        return new MenuRig { Host = host, VL = vl, SafeArea = safeArea, Interstitial = rek, Rewarded = rewarded, LogPath = logPath };
    }

    private static GameObject Part(GameObject parent, string name)
    {
        var o = new GameObject(name, parent.transform);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>The menu's scene object held in the controller's field of that name.</summary>
    public GameObject this[string field] => (GameObject)typeof(vyberLEVEL).GetField(field)!.GetValue(VL)!;

    /// <summary>Calls one of the controller's public operations by name, as a control bound to it would.</summary>
    public void Call(string operation) => typeof(vyberLEVEL).GetMethod(operation)!.Invoke(VL, null);

    public string[] Log() => File.Exists(LogPath) ? File.ReadAllLines(LogPath) : [];

    public int LogCount(string line) => Log().Count(l => l == line);

    /// <summary>The character whose selection flag is set, checking that it is the only one.</summary>
    public static int Selected()
    {
        var s = State;
        int count = (s.SIGpos1newbieVybrana ? 1 : 0) + (s.SIGpos2rookieVybrana ? 1 : 0) + (s.SIGpos3wraithVybrana ? 1 : 0)
            + (s.SIGpos4gravityVybrana ? 1 : 0) + (s.SIGpos5clockVybrana ? 1 : 0);
        Assert.Equal(1, count);
        return Characters.Selected(s);
    }
}
