using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The menu controller: the first-start flow, the emerald balance, the level map with each level's
/// results and locks, and the character carousel. It keeps no progress of its own: it re-reads the
/// save file when it starts, when it becomes enabled and after every frame tick, so the map shows what
/// is on disk. The shop, level loading and settings are the other parts of this class.
/// </summary>
public partial class vyberLEVEL : Behaviour
{
    // ---- pages and first start ----
    public GameObject hlMenuSTRANKA = null!;
    public GameObject mapaSTRANKA = null!;
    public GameObject tutorialPanel = null!;
    public GameObject vyberMapuTlacitko = null!;
    public InterstitialAdExample REK = null!;

    // ---- emerald balance ----
    public uint stavEMEvL;
    public Text stavEMEukazatel = null!;
    public GameObject ukazatelEMEpod10 = null!;
    public GameObject ukazatelEMEpod100 = null!;
    public GameObject ukazatelEMEpod1000 = null!;
    public GameObject ukazatelEMEpod10000 = null!;

    // ---- level map ----
    public RectTransform mapaPoz = null!;
    public GameObject LVL1koruna = null!;
    public GameObject LVL1minca1 = null!;
    public GameObject LVL1minca2 = null!;
    public GameObject LVL1minca3 = null!;
    public GameObject LVL1rookieAwraithM = null!;
    public GameObject MRookieLVL1 = null!;
    public GameObject MWraithLVL1 = null!;
    public GameObject vyznacStaryLVL1 = null!;
    public GameObject LVL2koruna = null!;
    public GameObject LVL2minca1 = null!;
    public GameObject LVL2minca2 = null!;
    public GameObject LVL2minca3 = null!;
    public GameObject LVL2rookieAwraithM = null!;
    public GameObject MRookieLVL2 = null!;
    public GameObject MWraithLVL2 = null!;
    public GameObject vyznacStaryLVL2 = null!;
    public GameObject LVL3koruna = null!;
    public GameObject LVL3minca1 = null!;
    public GameObject LVL3minca2 = null!;
    public GameObject LVL3minca3 = null!;
    public GameObject LVL3rookieAwraithM = null!;
    public GameObject MRookieLVL3 = null!;
    public GameObject MWraithLVL3 = null!;
    public GameObject vyznacStaryLVL3 = null!;
    public GameObject LVL4koruna = null!;
    public GameObject LVL4minca1 = null!;
    public GameObject LVL4minca2 = null!;
    public GameObject LVL4minca3 = null!;
    public GameObject LVL4rookieAwraithM = null!;
    public GameObject MRookieLVL4 = null!;
    public GameObject MWraithLVL4 = null!;
    public GameObject vyznacStaryLVL4 = null!;
    public GameObject LVL5koruna = null!;
    public GameObject LVL5minca1 = null!;
    public GameObject LVL5minca2 = null!;
    public GameObject LVL5minca3 = null!;
    public GameObject LVL5rookieAwraithM = null!;
    public GameObject MRookieLVL5 = null!;
    public GameObject MWraithLVL5 = null!;
    public GameObject vyznacStaryLVL5 = null!;
    public GameObject LVL6koruna = null!;
    public GameObject LVL6minca1 = null!;
    public GameObject LVL6minca2 = null!;
    public GameObject LVL6minca3 = null!;
    public GameObject LVL6rookieAwraithM = null!;
    public GameObject MRookieLVL6 = null!;
    public GameObject MWraithLVL6 = null!;
    public GameObject vyznacStaryLVL6 = null!;
    public GameObject LVL7koruna = null!;
    public GameObject LVL7minca1 = null!;
    public GameObject LVL7minca2 = null!;
    public GameObject LVL7minca3 = null!;
    public GameObject LVL7rookieAwraithM = null!;
    public GameObject MRookieLVL7 = null!;
    public GameObject MWraithLVL7 = null!;
    public GameObject vyznacStaryLVL7 = null!;
    public GameObject vyznacNovyLVL1 = null!;
    public GameObject odomkniLVL2 = null!;
    public GameObject vyznacNovyLVL2 = null!;
    public GameObject odomkniLVL3 = null!;
    public GameObject vyznacNovyLVL3 = null!;
    public GameObject odomkniLVL4 = null!;
    public GameObject vyznacNovyLVL4 = null!;
    public GameObject odomkniLVL5 = null!;
    public GameObject vyznacNovyLVL5 = null!;
    public GameObject odomkniLVL6 = null!;
    public GameObject vyznacNovyLVL6 = null!;
    public GameObject odomkniLVL7 = null!;
    public GameObject spravaPoDohraniTejtoKktiny = null!;

    // ---- character carousel ----
    public Animator vyberPosANIM = null!;
    public GameObject sipkaP1 = null!;
    public GameObject sipkaP2 = null!;
    public GameObject sipkaP3 = null!;
    public GameObject sipkaP4 = null!;
    public GameObject sipkaL2 = null!;
    public GameObject sipkaL3 = null!;
    public GameObject sipkaL4 = null!;
    public GameObject sipkaL5 = null!;
    public GameObject infoTlacitkoRookie = null!;
    public GameObject infoTlacitkoWraith = null!;
    public GameObject infoTlacitkoGravity = null!;
    public GameObject infoTlacitkoClock = null!;
    public GameObject Kpos2rookie = null!;
    public GameObject Kpos3wraith = null!;
    public GameObject Kpos4gravity = null!;
    public GameObject Kpos5clock = null!;
    public GameObject KTpos2rookie = null!;
    public GameObject KTpos3wraith = null!;
    public GameObject KTpos4gravity = null!;
    public GameObject KTpos5clock = null!;
    public GameObject rookieTlacitkoKUPnapoveda = null!;
    public GameObject wraithTlacitkoKUPnapoveda = null!;
    public GameObject gravityTlacitkoKUPnapoveda = null!;
    public GameObject clockTlacitkoKUPnapoveda = null!;

    private const float MapAfterLevelDelay = 0.005f;

    private static ziskajNacitajD State => ziskajNacitajD.Inst!;

    // The balance whose digits the counter shows, so the text is rebuilt only when it changes.
    private uint? _balanceShown;

    // ---- engine hooks ----

    protected override void OnEnable()
    {
        var s = State;
        s.nacitajDataF();
        if (s.SIGspustMapuPoVyhre)
        {
            REK.LoadAd();
            Invoke(nameof(spustHnedMAPU), MapAfterLevelDelay);
            s.SIGspustMapuPoVyhre = false;
        }
        ukazatelEMEfix();
        PlaceMap();
        // Back on the character played last; none is set before a level has been played.
        if (s.SIGsipky1) RestoreCarousel(Characters.Newbie);
        if (s.SIGsipky2) RestoreCarousel(Characters.Rookie);
        if (s.SIGsipky3) RestoreCarousel(Characters.Wraith);
        if (s.SIGsipky4) RestoreCarousel(Characters.Gravity);
        if (s.SIGsipky5) RestoreCarousel(Characters.Clock);
        nechTomuNejebe();
        s.nacitajDataF();
    }

    protected override void Start()
    {
        ukazatelEMEfix();
        PlaceMap();
        // The scene wires the carousel's controller too: it is needed when the menu first becomes enabled.
        vyberPosANIM = GetComponentInChildren<Animator>() ?? vyberPosANIM;
        FetchShopParts();
        firstTime();
        State.nacitajDataF();
    }

    protected override void Update()
    {
        var s = State;
        stavEMEvL = s.SIGhlavnyStavEME;
        if (_balanceShown != stavEMEvL)
        {
            stavEMEukazatel.text = stavEMEvL.ToString();
            _balanceShown = stavEMEvL;
        }
        for (int n = 1; n <= 7; n++)
        {
            if (LevelFlags.Finished(s, n)) ShowResults(s, n);
        }
        // The lock and buy control of the character on display, if it is one for sale.
        int shown = Characters.Selected(s);
        if (shown >= Characters.Rookie)
        {
            var item = Item(shown);
            if (!Bought(s, shown))
            {
                item.Lock.SetActive(true);
                item.BuyControl.SetActive(true);
            }
            else item.BuyControl.SetActive(false);
        }
        s.nacitajDataF();
    }

    // ---- first start and the balance ----

    public void firstTime()
    {
        var s = State;
        s.nacitajDataF();
        ukazatelEMEfix();
        if (!s.SIGzapnutePoprve)
        {
            tutorialPanel.SetActive(false);
            vyberMapuTlacitko.SetActive(true);
            if (s.SIGpos1newbieVybrana) sipkaP1.SetActive(true);
        }
        else
        {
            tutorialPanel.SetActive(true);
            vyberMapuTlacitko.SetActive(false);
            sipkaP1.SetActive(false);
            s.ulozDataF();
        }
    }

    /// <summary>Shows the counter frame that fits the balance's digits; from five digits on the frame stays.</summary>
    public void ukazatelEMEfix()
    {
        uint b = State.SIGhlavnyStavEME;
        if (b >= 10000) return;
        ukazatelEMEpod10.SetActive(b < 10);
        ukazatelEMEpod100.SetActive(b is >= 10 and < 100);
        ukazatelEMEpod1000.SetActive(b is >= 100 and < 1000);
        ukazatelEMEpod10000.SetActive(b >= 1000);
    }

    // ---- level map ----

    private void PlaceMap() => mapaPoz.anchoredPosition = new System.Numerics.Vector2(State.SIGscrollPoz, 0);

    /// <summary>The marks of a finished level; they are only ever shown, locks and not-finished marks only hidden.</summary>
    private void ShowResults(ziskajNacitajD s, int n)
    {
        var m = Marks(n);
        m.Lock.SetActive(false);
        if (LevelFlags.Crown(s, n)) m.Crown.SetActive(true);
        if (LevelFlags.EmeraldBanked(s, n, 1)) m.Emerald1.SetActive(true);
        if (LevelFlags.EmeraldBanked(s, n, 2)) m.Emerald2.SetActive(true);
        if (LevelFlags.EmeraldBanked(s, n, 3)) m.Emerald3.SetActive(true);
        if (LevelFlags.RookieCoin(s, n))
        {
            m.CoinFrame.SetActive(true);
            m.RookieCoin.SetActive(true);
        }
        if (LevelFlags.WraithCoin(s, n))
        {
            m.CoinFrame.SetActive(true);
            m.WraithCoin.SetActive(true);
        }
        m.Finished?.SetActive(true);
        m.NotFinished.SetActive(false);
        m.LastLevelMessage?.SetActive(true);
    }

    /// <summary>A level's marks on the map; the lock is that of the next level (level 7 hides its own).</summary>
    private readonly record struct LevelMarks(
        GameObject Lock, GameObject Crown, GameObject Emerald1, GameObject Emerald2, GameObject Emerald3,
        GameObject CoinFrame, GameObject RookieCoin, GameObject WraithCoin, GameObject NotFinished,
        GameObject? Finished, GameObject? LastLevelMessage);

    private LevelMarks Marks(int n) => n switch
    {
        1 => new(odomkniLVL2, LVL1koruna, LVL1minca1, LVL1minca2, LVL1minca3, LVL1rookieAwraithM, MRookieLVL1, MWraithLVL1, vyznacStaryLVL1, vyznacNovyLVL1, null),
        2 => new(odomkniLVL3, LVL2koruna, LVL2minca1, LVL2minca2, LVL2minca3, LVL2rookieAwraithM, MRookieLVL2, MWraithLVL2, vyznacStaryLVL2, vyznacNovyLVL2, null),
        3 => new(odomkniLVL4, LVL3koruna, LVL3minca1, LVL3minca2, LVL3minca3, LVL3rookieAwraithM, MRookieLVL3, MWraithLVL3, vyznacStaryLVL3, vyznacNovyLVL3, null),
        4 => new(odomkniLVL5, LVL4koruna, LVL4minca1, LVL4minca2, LVL4minca3, LVL4rookieAwraithM, MRookieLVL4, MWraithLVL4, vyznacStaryLVL4, vyznacNovyLVL4, null),
        5 => new(odomkniLVL6, LVL5koruna, LVL5minca1, LVL5minca2, LVL5minca3, LVL5rookieAwraithM, MRookieLVL5, MWraithLVL5, vyznacStaryLVL5, vyznacNovyLVL5, null),
        6 => new(odomkniLVL7, LVL6koruna, LVL6minca1, LVL6minca2, LVL6minca3, LVL6rookieAwraithM, MRookieLVL6, MWraithLVL6, vyznacStaryLVL6, vyznacNovyLVL6, null),
        7 => new(odomkniLVL7, LVL7koruna, LVL7minca1, LVL7minca2, LVL7minca3, LVL7rookieAwraithM, MRookieLVL7, MWraithLVL7, vyznacStaryLVL7, null, spravaPoDohraniTejtoKktiny),
        _ => throw new ArgumentOutOfRangeException(nameof(n), $"No level {n}."),
    };

    /// <summary>Shows the interstitial advert and turns from the main-menu page to the map.</summary>
    public void spustHnedMAPU()
    {
        REK.ShowAd();
        hlMenuSTRANKA.SetActive(false);
        mapaSTRANKA.SetActive(true);
    }

    // ---- character carousel ----

    public void vP1na2() => Step("1na2T", Characters.Rookie);
    public void vP2na3() => Step("2na3T", Characters.Wraith);
    public void vP3na4() => Step("3na4T", Characters.Gravity);
    public void vP4na5() => Step("4na5T", Characters.Clock);
    public void vL2na1() => Step("2na1T", Characters.Newbie);
    public void vL3na2() => Step("3na2T", Characters.Rookie);
    public void vL4na3() => Step("4na3T", Characters.Wraith);
    public void vL5na4() => Step("5na4T", Characters.Gravity);

    /// <summary>One step of the carousel; the new character's own lock and buy control follow at the next frame tick.</summary>
    private void Step(string trigger, int character)
    {
        nechTomuNejebe();
        vyberPosANIM.SetTrigger(trigger);
        Characters.Select(State, character);
        ShowArrows(character);
        for (int c = Characters.Rookie; c <= Characters.Clock; c++)
        {
            if (c != character) Item(c).BuyControl.SetActive(false);
        }
        ShowInfo(character);
    }

    private void RestoreCarousel(int character)
    {
        vyberPosANIM.SetTrigger("pos" + character);
        Characters.Select(State, character);
        ShowArrows(character);
        ShowInfo(character);
    }

    /// <summary>The arrows of a carousel position: right from 1 to 4, left from 2 to 5.</summary>
    private void ShowArrows(int position)
    {
        sipkaP1.SetActive(position == 1);
        sipkaP2.SetActive(position == 2);
        sipkaP3.SetActive(position == 3);
        sipkaP4.SetActive(position == 4);
        sipkaL2.SetActive(position == 2);
        sipkaL3.SetActive(position == 3);
        sipkaL4.SetActive(position == 4);
        sipkaL5.SetActive(position == 5);
    }

    /// <summary>Only the shown character's information control, and only once it is bought (else left as it is).</summary>
    private void ShowInfo(int character)
    {
        var s = State;
        for (int c = Characters.Rookie; c <= Characters.Clock; c++)
        {
            var info = Item(c).Info;
            if (c != character) info.SetActive(false);
            else if (Bought(s, c)) info.SetActive(true);
        }
    }

    /// <summary>A bought character loses its lock, buy control and buy hint.</summary>
    private void nechTomuNejebe()
    {
        var s = State;
        for (int c = Characters.Rookie; c <= Characters.Clock; c++)
        {
            if (!Bought(s, c)) continue;
            var item = Item(c);
            item.Lock.SetActive(false);
            item.BuyControl.SetActive(false);
            item.Hint.SetActive(false);
        }
    }
}
