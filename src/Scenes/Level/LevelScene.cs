/*
 * Assembles a playable level from a layout and returns the parts as a LevelRefs. Build works in
 * dependency order: colliders and items first, then the character at the start item, the cameras,
 * the sound and the HUD, and last the components that need references to all of these. Movement
 * (m) and GameOverScreen (gos) are the two hubs, and most of the method fills their fields. Parts
 * a level lacks are replaced by the start point or by inactive objects, or their component is left
 * out.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Audio;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// Builds a level scene: the rig every level shares (character, cameras, sound, HUD, run flow) and
/// the level's own scenery and items from its layout file, with every reference wired here so no
/// component looks anything up by name.
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// The main camera's starting height in world units; its starting x comes from the start item.
    /// </summary>
    public const float CameraHeight = 2.59f;
    public const float CameraSize = 5f;

    /// <summary>
    /// Call once per level load, as it creates a whole new set of objects each time. The order of
    /// steps matters: many lines use objects made further up.
    /// </summary>
    public static LevelRefs Build(LevelLayout layout)
    {
        int level = layout.Level;
        // One pair of mixers for the process: the volumes set in one scene hold in the next.
        var music = GameMixers.Music;
        var musicGroup = GameMixers.MusicGroup;
        var effects = GameMixers.Effects;
        var effectsGroup = GameMixers.EffectsGroup;

        var world = new GameObject("world");
        foreach (var solid in layout.Solids)
        {
            // The layer follows the solid's set, so hills and platforms can be tested apart. A set
            // name Layers does not know throws and ends the build.
            var o = new GameObject($"solid {solid.Id} ({solid.Set})", world.transform) { layer = Layers.OfSet(solid.Set) };
            o.AddComponent<PolygonCollider2D>().points = solid.Points;
        }
        LevelLook.Solids(layout.Solids, level, world.transform);
        // Must precede the character rig and the camera, since both are placed at the start item.
        var items = LevelItems.Build(layout, world.transform);

        var characters = new GameObject("characters");
        var rig = CharacterRig.Build(characters.transform, items.Start.transform.position, LevelMusic.Create(level), musicGroup);
        var m = rig.Movement;

        var cameraObject = new GameObject("main camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        LevelLook.Backdrop(level, cameraObject, world.transform);
        var follow = new GameObject("follow camera");
        var rigCamera = follow.AddComponent<FollowCamera>();
        rigCamera.Follow = rig.Root.transform;
        rigCamera.Output = camera;
        follow.AddComponent<hracBZona>();
        // Puts the camera over the start at once, so the first picture is not taken from the
        // world's origin.
        cameraObject.transform.position = new Vector2(items.Start.transform.position.X, CameraHeight);

        var sounds = SoundHolder.Build(effectsGroup);
        var runFlow = new GameObject("run flow");
        // The run flow and results components are created before the HUD because LevelHud.Build
        // takes both. Their own fields point back into the HUD, so they are filled further down.
        var gos = runFlow.AddComponent<GameOverScreen>();
        var results = new GameObject("results").AddComponent<GameWinScreen>();
        var hud = LevelHud.Build(level, gos, results);

        // The hazards need the finished Movement, and the director needs the run flow too, so this
        // cannot move above either.
        var shuttle = HazardWiring.Shuttle(items, m);
        var lifts = HazardWiring.Lifts(items, m);
        HazardWiring.Director(items, m, gos);
        var goldenPlacer = hud.GoldenBonusIndicator;
        // The placers sit on the HUD's indicator objects themselves, so switching an indicator on
        // or off does the same to its placer.
        var bonus = goldenPlacer.AddComponent<CreatingBonusCloud>();
        var placer = hud.CloudIndicator.AddComponent<CreatingObstacle>();

        m.ZSC = sounds;
        m.bonusMincaRookie = hud.RookieCoinNotice;
        m.bonusMincaWraith = hud.WraithCoinNotice;
        m.RestartMenuUI = hud.GameOver.Root;
        m.WinMenuUI = hud.Result.Root;
        m.BonusCloudObject = goldenPlacer;
        m.zacParent = characters;
        m.creatingCloud = hud.CloudIndicator;
        m.cloudReloadDelay = hud.CloudReloadDelay;
        m.oblakNacPoB = hud.AfterBonusIndicator;
        m.chPointStart = items.Start;
        // A level without restart points sends the character back to the start.
        m.chPoint1 = items.Restart1 ?? items.Start;
        m.chPoint2 = items.Restart2 ?? items.Start;
        // ToArray takes a copy, so objects added to the item lists after this point would not
        // reach Movement.
        m.tramp = items.Trampolines.ToArray();
        // These four arrays share one index per cannon, as AddCannon filled the lists together.
        m.kanon = items.Cannons.ToArray();
        m.kanonPOS = items.CannonSeats.ToArray();
        m.triggerColKanon = items.CannonTriggers.ToArray();
        m.vybuchKanon = items.CannonBlasts.ToArray();
        m.MincaEfektZnic = Effects.Sparkle(clock: false);
        m.chytMincuEfetCLOCK = Effects.Sparkle(clock: true);
        m.duchEfektZnic = Effects.GhostStrike();
        m.stmavnutie = hud.Dimming;
        m.CMkamera = follow;
        // An inactive object takes the place of a missing ghost target, so the field is never
        // null.
        m.dZnicOBJ = items.GhostTarget ?? Placeholder("no ghost target");
        m.clockRodic = hud.ClockGroup;
        m.clockCD = hud.ClockCoolDown;
        m.clockAktivny = hud.ClockReady;
        m.clockOdpocet = hud.ClockRunning;
        m.pauzaTlacitko = hud.PauseButton;
        m.mP2 = shuttle;
        m.CBC = bonus;
        m.MPZY = lifts;
        hud.ClockButton.onClick = m.clockFunc;

        gos.hrac = rig.Root;
        gos.hracRodic = characters;
        gos.M = m;
        gos.pauza = hud.Pause.Root;
        gos.Restart_Menu = hud.GameOver.Root;
        gos.GWS = results;
        gos.restartTlacitko = hud.GameOver.CheckpointControls;
        gos.akaObtiaznostAlevel = hud.LevelBanner;
        gos.countDown = hud.CountDown;
        gos.creatingCloud = hud.CloudIndicator;
        // Inactive placeholders keep the three emerald fields filled in levels with fewer
        // emeralds.
        gos.minca1 = items.Emeralds[0] ?? Placeholder("no emerald 1");
        gos.minca2 = items.Emeralds[1] ?? Placeholder("no emerald 2");
        gos.minca3 = items.Emeralds[2] ?? Placeholder("no emerald 3");
        gos.tlacitkoZaciatok = hud.GameOver.RestartFromStart;
        gos.CHP1 = hud.GameOver.Checkpoint1;
        gos.CHP2 = hud.GameOver.Checkpoint2;
        // The indices are emerald numbers minus one, here and in the results panel.
        gos.EME1anim = hud.GameOver.KeptEmeralds[0];
        gos.EME2anim = hud.GameOver.KeptEmeralds[1];
        gos.EME3anim = hud.GameOver.KeptEmeralds[2];
        (gos.GOnewbieAnim, gos.GOnewbieAnimM) = hud.GameOver.Figures[0];
        (gos.GOrookieAnim, gos.GOrookieAnimM) = hud.GameOver.Figures[1];
        (gos.GOwraithAnim, gos.GOwraithAnimM) = hud.GameOver.Figures[2];
        (gos.GOgravityAnim, gos.GOgravityAnimM) = hud.GameOver.Figures[3];
        (gos.GOclockAnim, gos.GOclockAnimM) = hud.GameOver.Figures[4];
        gos.wraithEfekt = hud.WraithEffect;
        gos.tutorialUkazatel = hud.TutorialPointer;
        gos.pauzaTlacitko = hud.PauseButton;
        gos.emeUpozornenie = hud.GameOver.Warning;
        gos.hlavnaGOstranka = hud.GameOver.MainPage;
        gos.stmavnutie = hud.Dimming;
        gos.CMkamera = follow;
        // The run flow gets the mixers themselves, while the character rig and the sound holder
        // got the mixer groups.
        gos.hudbaHlasitost = music;
        gos.zvukHlasitost = effects;

        WireResults(results, hud, m);

        // A level without checkpoints still gives the restart from the start two flags to lower.
        var checkpoint1 = (items.Checkpoint1 ?? UnusedCheckpoint("no checkpoint 1")).AddComponent<chpAnim>();
        checkpoint1.GOS = gos; checkpoint1.M = m; checkpoint1.ZSC = sounds;
        gos.CHAjedna = checkpoint1;
        // The second flag uses its own component type, chpAnim1, so the two flags cannot be
        // swapped.
        var checkpoint2 = (items.Checkpoint2 ?? UnusedCheckpoint("no checkpoint 2")).AddComponent<chpAnim1>();
        checkpoint2.GOS = gos; checkpoint2.M = m; checkpoint2.ZSC = sounds;
        gos.CHAdva = checkpoint2;
        // The finish marker and the cannon hint are optional; without the object its component is
        // not needed either.
        if (items.FinishMarker != null) items.FinishMarker.AddComponent<cielUlozC>().M = m;
        if (items.CannonHint != null) items.CannonHint.AddComponent<cannonTutorial>().hrac = rig.Root;
        foreach (var (pickup, shadow) in items.PickupShadows)
        {
            // Emeralds and golden coins both come through this list, each with the single shadow
            // LevelItems made for it.
            var pull = pickup.AddComponent<GravityM1>();
            pull.M = m;
            pull.mincaTien = [shadow];
        }

        placer.cloudTemplate = CloudTemplates.Ordinary();
        placer.BoblakTemplate = CloudTemplates.Golden();
        placer.GOS = gos;
        placer.ZSC = sounds;
        placer.M = m;
        placer.obycOblak = HudLook.Cloud;
        placer.zlatyOblak = HudLook.GoldenCloud;

        // Both placers use the same golden template, so this must come after the placer's own is
        // set.
        bonus.BCloud = placer.BoblakTemplate;
        bonus.CloudIndicatorAfterBonus = hud.AfterBonusIndicator;
        bonus.zakladnyOblakVytvor = hud.CloudIndicator;
        bonus.GOS = gos;
        bonus.C1 = hud.GoldenLeftOne;
        bonus.C2 = hud.GoldenLeftTwo;
        bonus.ZSC = sounds;
        hud.AfterBonusIndicator.AddComponent<HideAfter>();

        // One template serves all the golden coins, so they draw on the same reusable copies of
        // the burst.
        var coinBurst = Effects.CoinBurst();
        foreach (var coin in items.GoldenCoins)
        {
            var b = coin.AddComponent<bMinca>();
            b.BonusCloudObject = goldenPlacer;
            b.creatingCloud = hud.CloudIndicator;
            b.bMincaEfektZnic = coinBurst;
            b.ZSC = sounds;
            b.M = m;
            b.BCC1 = hud.GoldenLeftOne;
            b.BCC2 = hud.GoldenLeftTwo;
        }

        // Only level 1 has the tutorial. It is built this late because it takes the placer, which
        // should have its templates by then.
        if (level == 1) TutorialHints.Build(hud.Canvas.transform, rig.Root, hud.PauseButton, placer, hud.TutorialPointer);

        var start = new GameObject("start countdown").AddComponent<delayedStartScript>();
        start.countDown = hud.CountDown;
        start.oblakAktivny = hud.CloudIndicator;
        start.mov = m;
        start.wraithEfekt = hud.WraithEffect;
        start.pauzaTlacitko = hud.PauseButton;
        var countdown = hud.CountDown.AddComponent<CountdownDisplay>();
        // The display reads from both the opening countdown and the run flow, so it is wired once
        // both exist.
        countdown.Source = start;
        countdown.Restarts = gos;

        return new LevelRefs(level, rig, items, hud, gos, start, camera);
    }

    /// <summary>
    /// Fills the results screen from the HUD's result panel. The panel holds two sets of emeralds,
    /// coin rows and bonus coins, one with the crown and one without, and the K or KORUNA fields
    /// take the crowned set. Each index must match its field: M1 to M3 take rows 0 to 2, and the
    /// five pictures run from newbie at 0 to clock at 4.
    /// </summary>
    private static void WireResults(GameWinScreen gws, LevelHud hud, Movement m)
    {
        var panel = hud.Result;
        gws.M = m;
        (gws.EME1anim, gws.EME2anim, gws.EME3anim) = (panel.Emeralds[0], panel.Emeralds[1], panel.Emeralds[2]);
        (gws.EME1animKORUNA, gws.EME2animKORUNA, gws.EME3animKORUNA) = (panel.EmeraldsWithCrown[0], panel.EmeraldsWithCrown[1], panel.EmeraldsWithCrown[2]);
        gws.korunaOnly = panel.CrownOnly;
        (gws.ukazZakladneMincePotomBonusM1, gws.ukazZakladneMincePotomBonusM2, gws.ukazZakladneMincePotomBonusM3) =
            (panel.CoinRows[0], panel.CoinRows[1], panel.CoinRows[2]);
        (gws.ukazBonusM, gws.GWrookieMinca, gws.GWwraithMinca) = (panel.Bonus, panel.RookieCoin, panel.WraithCoin);
        (gws.KukazZakladneMincePotomBonusM1, gws.KukazZakladneMincePotomBonusM2, gws.KukazZakladneMincePotomBonusM3) =
            (panel.CoinRowsWithCrown[0], panel.CoinRowsWithCrown[1], panel.CoinRowsWithCrown[2]);
        (gws.KukazBonusM, gws.GWrookieMincaK, gws.GWwraithMincaK) = (panel.BonusWithCrown, panel.RookieCoinWithCrown, panel.WraithCoinWithCrown);
        (gws.newbieUkaz, gws.rookieUkaz, gws.wraithUkaz, gws.gravityUkaz, gws.clockUkaz) =
            (panel.Pictures[0], panel.Pictures[1], panel.Pictures[2], panel.Pictures[3], panel.Pictures[4]);
        gws.countDown = hud.CountDown;
        gws.creatingCloud = hud.CloudIndicator;
        gws.cloudReloadDelay = hud.CloudReloadDelay;
    }

    /// <summary>
    /// Adds the Animator that LevelItems gives a real flag, so the checkpoint component put on it
    /// afterwards finds the same setup.
    /// </summary>
    private static GameObject UnusedCheckpoint(string name)
    {
        var o = Placeholder(name);
        o.AddComponent<Animator>();
        return o;
    }

    /// <summary>
    /// Gives a reference something to point at where the level has no such object. Being inactive,
    /// it takes no part in play.
    /// </summary>
    private static GameObject Placeholder(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }
}
