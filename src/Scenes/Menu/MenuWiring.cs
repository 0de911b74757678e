/*
 * Connects the built menu to its components in one pass, called at the end of MenuScene.Build once
 * the objects exist. Wire fills the controller's fields and leaves the level marks, the carousel
 * and the shop to helpers. Builders return arrays while the controller has separately named
 * fields, so much of the work is matching an index to a name. Click handlers are assigned first
 * and the click sound is added to them last.
 */
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;
using CloudRunner.Game;
using CloudRunner.Scenes.Level;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Binds the menu's components to the objects the builders made: every scene reference of the menu
/// controller, the safe-area fitter and the two advert components, and every control's click.
/// </summary>
internal static class MenuWiring
{
    /// <summary>
    /// Expects complete arrays, such as seven levels and four purchases; a shorter one fails here
    /// with an index error while the menu is being built.
    /// </summary>
    public static void Wire(MenuRefs m)
    {
        var vl = m.Menu;
        vl.hlMenuSTRANKA = m.Title.Root;
        vl.mapaSTRANKA = m.Map.Root;
        vl.tutorialPanel = m.Title.FirstStartPanel;
        vl.vyberMapuTlacitko = m.Title.MapButton;
        vl.REK = m.Interstitial;

        vl.stavEMEukazatel = m.Counter.Balance;
        (vl.ukazatelEMEpod10, vl.ukazatelEMEpod100, vl.ukazatelEMEpod1000, vl.ukazatelEMEpod10000) =
            (m.Counter.Frames[0], m.Counter.Frames[1], m.Counter.Frames[2], m.Counter.Frames[3]);

        vl.mapaPoz = m.Map.Content;
        MapMarks(vl, m.Map);
        Carousel(vl, m.Carousel);
        Shop(vl, m);

        // These are the same two page objects as hlMenuSTRANKA and mapaSTRANKA above, so hiding a
        // page through one field hides it for the other too.
        vl.hlavneMenu = m.Title.Root;
        vl.nacitavanie = m.Loading.Root;
        vl.levelMapa = m.Map.Root;
        vl.ukazatelCoinov = m.Counter.Root;
        vl.slider = m.Loading.Progress;
        foreach (var node in m.Map.Levels)
        {
            // Taken from the node itself, not from its place in the array: the third island has
            // Level 3 and calls nacitajLevel(3).
            int n = node.Level;
            node.Control.onClick = () => vl.nacitajLevel(n);
        }
        m.Title.FirstStartPlay.onClick = () => vl.nacitajLevel(1);

        vl.hudbaHlasitost = GameMixers.Music;
        vl.zvukHlasitost = GameMixers.Effects;
        m.Settings.Music.onValueChanged = vl.zmenHlasitostHudby;
        m.Settings.Sound.onValueChanged = vl.zmenHlasitostZvuku;
        m.Title.ArtLink.onClick = vl.OGAlink;
        m.Title.VideoLink.onClick = vl.youtubeLink;

        // This component sits on the reward box's own root, and the control, count and messages it
        // is given belong to that same box.
        var ads = m.RewardedAds;
        ads._showAdButton = m.Rewarded.Watch;
        ads.VL = vl;
        ads.ADstavEMEukazatel = m.Rewarded.Count;
        ads.ADemePridany = m.Rewarded.EmeraldAdded;
        ads.ADneniNET = m.Rewarded.NoConnection;

        // Must stay last: handlers above are set with =, which would throw away a click sound
        // added earlier.
        ClickSounds(vl.gameObject, m.Sounds.Click);
    }

    private static void MapMarks(vyberLEVEL vl, MapPage map)
    {
        // Level n is at index n - 1. LevelNode makes a finished mark for levels 1 to 6 and a lock
        // for levels 2 to 7, so the null-forgiving reads below touch just the nodes that have one.
        var l = map.Levels;
        (vl.LVL1koruna, vl.LVL1minca1, vl.LVL1minca2, vl.LVL1minca3, vl.LVL1rookieAwraithM, vl.MRookieLVL1, vl.MWraithLVL1, vl.vyznacStaryLVL1) = Marks(l[0]);
        (vl.LVL2koruna, vl.LVL2minca1, vl.LVL2minca2, vl.LVL2minca3, vl.LVL2rookieAwraithM, vl.MRookieLVL2, vl.MWraithLVL2, vl.vyznacStaryLVL2) = Marks(l[1]);
        (vl.LVL3koruna, vl.LVL3minca1, vl.LVL3minca2, vl.LVL3minca3, vl.LVL3rookieAwraithM, vl.MRookieLVL3, vl.MWraithLVL3, vl.vyznacStaryLVL3) = Marks(l[2]);
        (vl.LVL4koruna, vl.LVL4minca1, vl.LVL4minca2, vl.LVL4minca3, vl.LVL4rookieAwraithM, vl.MRookieLVL4, vl.MWraithLVL4, vl.vyznacStaryLVL4) = Marks(l[3]);
        (vl.LVL5koruna, vl.LVL5minca1, vl.LVL5minca2, vl.LVL5minca3, vl.LVL5rookieAwraithM, vl.MRookieLVL5, vl.MWraithLVL5, vl.vyznacStaryLVL5) = Marks(l[4]);
        (vl.LVL6koruna, vl.LVL6minca1, vl.LVL6minca2, vl.LVL6minca3, vl.LVL6rookieAwraithM, vl.MRookieLVL6, vl.MWraithLVL6, vl.vyznacStaryLVL6) = Marks(l[5]);
        (vl.LVL7koruna, vl.LVL7minca1, vl.LVL7minca2, vl.LVL7minca3, vl.LVL7rookieAwraithM, vl.MRookieLVL7, vl.MWraithLVL7, vl.vyznacStaryLVL7) = Marks(l[6]);
        (vl.vyznacNovyLVL1, vl.vyznacNovyLVL2, vl.vyznacNovyLVL3, vl.vyznacNovyLVL4, vl.vyznacNovyLVL5, vl.vyznacNovyLVL6) =
            (l[0].Finished!, l[1].Finished!, l[2].Finished!, l[3].Finished!, l[4].Finished!, l[5].Finished!);
        (vl.odomkniLVL2, vl.odomkniLVL3, vl.odomkniLVL4, vl.odomkniLVL5, vl.odomkniLVL6, vl.odomkniLVL7) =
            (l[1].Lock!, l[2].Lock!, l[3].Lock!, l[4].Lock!, l[5].Lock!, l[6].Lock!);
        vl.spravaPoDohraniTejtoKktiny = map.AllLevelsDone;
    }

    /// <summary>
    /// The order here must match the assignments in MapMarks: the items are mostly of one type, so
    /// swapping two would still compile and light the wrong mark.
    /// </summary>
    private static (GameObject, GameObject, GameObject, GameObject, GameObject, GameObject, GameObject, GameObject) Marks(LevelNode n) =>
        (n.Crown, n.Emeralds[0], n.Emeralds[1], n.Emeralds[2], n.CoinFrame, n.RookieCoin, n.WraithCoin, n.NotFinished);

    private static void Carousel(vyberLEVEL vl, Carousel c)
    {
        // The animator is on the canvas object beside the controller, where MenuScene adds it
        // before wiring starts.
        vl.vyberPosANIM = vl.GetComponent<Animator>()!;
        var r = c.RightArrows;
        var l = c.LeftArrows;
        (vl.sipkaP1, vl.sipkaP2, vl.sipkaP3, vl.sipkaP4) = (r[0].gameObject, r[1].gameObject, r[2].gameObject, r[3].gameObject);
        (vl.sipkaL2, vl.sipkaL3, vl.sipkaL4, vl.sipkaL5) = (l[0].gameObject, l[1].gameObject, l[2].gameObject, l[3].gameObject);
        // Right arrows start at position 1 and left arrows at position 2, so r[0] goes from 1 to 2
        // and l[0] goes back from 2 to 1.
        r[0].onClick = vl.vP1na2; r[1].onClick = vl.vP2na3; r[2].onClick = vl.vP3na4; r[3].onClick = vl.vP4na5;
        l[0].onClick = vl.vL2na1; l[1].onClick = vl.vL3na2; l[2].onClick = vl.vL4na3; l[3].onClick = vl.vL5na4;
        var info = c.InfoControls;
        (vl.infoTlacitkoRookie, vl.infoTlacitkoWraith, vl.infoTlacitkoGravity, vl.infoTlacitkoClock) =
            (info[0].gameObject, info[1].gameObject, info[2].gameObject, info[3].gameObject);
        (vl.Kpos2rookie, vl.Kpos3wraith, vl.Kpos4gravity, vl.Kpos5clock) = (c.Locks[0], c.Locks[1], c.Locks[2], c.Locks[3]);
        var buy = c.BuyControls;
        (vl.KTpos2rookie, vl.KTpos3wraith, vl.KTpos4gravity, vl.KTpos5clock) = (buy[0].gameObject, buy[1].gameObject, buy[2].gameObject, buy[3].gameObject);
        // Slots count from the first position, which has no buy hint to wire, so rookie is s[1]
        // here but index 0 in the locks and buy controls.
        var s = c.Slots;
        (vl.rookieTlacitkoKUPnapoveda, vl.wraithTlacitkoKUPnapoveda, vl.gravityTlacitkoKUPnapoveda, vl.clockTlacitkoKUPnapoveda) =
            (s[1].BuyHint!, s[2].BuyHint!, s[3].BuyHint!, s[4].BuyHint!);
    }

    private static void Shop(vyberLEVEL vl, MenuRefs m)
    {
        var p = m.Purchases;
        (vl.kupRpanel, vl.kupWpanel, vl.kupGpanel, vl.kupCpanel) = (p[0].Root, p[1].Root, p[2].Root, p[3].Root);
        p[0].Buy.onClick = vl.tlacitkoKupRookie;
        p[1].Buy.onClick = vl.tlacitkoKupWraith;
        p[2].Buy.onClick = vl.tlacitkoKupGravity;
        p[3].Buy.onClick = vl.tlacitkoKupClock;
        for (int i = 0; i < 4; i++)
        {
            // Copied to locals because the handlers run later: the loop's i is shared between them
            // and would be 4 by then, past the end of both arrays.
            var panel = p[i].Root;
            var info = m.Infos[i];
            m.Carousel.BuyControls[i].onClick = () => panel.SetActive(true);
            m.Carousel.InfoControls[i].onClick = () => info.SetActive(true);
        }
        vl.nedostatokPenaziZVUKg = m.Sounds.Refusal;
        vl.kupPostavuZVUKg = m.Sounds.Purchase;
    }

    /// <summary>Every control on the menu clicks as it is pressed; the shop's own sounds come on top.</summary>
    private static void ClickSounds(GameObject canvas, AudioSource click)
    {
        var buttons = new List<Button>();
        // Inactive objects are included because the map page, the loading window and others are
        // hidden at this point, and their buttons would otherwise stay silent.
        canvas.GetComponentsInChildren(buttons, includeInactive: true);
        // Added with += so the button's existing action still runs. A button created after this
        // pass gets no click sound.
        foreach (var b in buttons) b.onClick += click.Play;
    }
}
