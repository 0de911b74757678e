using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>
/// The run-flow controller of a level: it readies the emerald pickups, keeps the game-over display
/// in step while the character is dead, pauses and resumes, turns the volume sliders into mixer
/// settings, restarts the run from the start or a checkpoint, and leaves for the menu. The
/// checkpoints and the cloud placers read and switch its fields.
/// </summary>
public partial class GameOverScreen : Behaviour
{
    public GameObject hrac = null!;
    public GameObject hracRodic = null!;
    public Movement M = null!;
    public GameObject pauza = null!;
    public GameObject Restart_Menu = null!;
    public GameWinScreen GWS = null!;
    public GameObject restartTlacitko = null!;
    public GameObject akaObtiaznostAlevel = null!;
    public GameObject countDown = null!;
    public GameObject creatingCloud = null!;
    public bool resetDenemy;
    public GameObject minca1 = null!;
    public GameObject minca2 = null!;
    public GameObject minca3 = null!;
    public GameObject tlacitkoZaciatok = null!;
    public GameObject CHP1 = null!;
    public GameObject CHP2 = null!;
    public GameObject EME1anim = null!;
    public GameObject EME2anim = null!;
    public GameObject EME3anim = null!;
    public GameObject GOnewbieAnim = null!;
    public GameObject GOnewbieAnimM = null!;
    public GameObject GOrookieAnim = null!;
    public GameObject GOrookieAnimM = null!;
    public GameObject GOwraithAnim = null!;
    public GameObject GOwraithAnimM = null!;
    public GameObject wraithEfekt = null!;
    public GameObject GOgravityAnim = null!;
    public GameObject GOgravityAnimM = null!;
    public GameObject GOclockAnim = null!;
    public GameObject GOclockAnimM = null!;
    public GameObject tutorialUkazatel = null!;
    public GameObject pauzaTlacitko = null!;
    public GameObject emeUpozornenie = null!;
    public GameObject hlavnaGOstranka = null!;
    public GameObject stmavnutie = null!;
    public GameObject CMkamera = null!;
    public chpAnim CHAjedna = null!;
    public chpAnim1 CHAdva = null!;
    public bool oblakPauza;
    public AudioMixer hudbaHlasitost = null!;
    public AudioMixer zvukHlasitost = null!;

    private const float PauseMusic = 0.035f;
    private const float RunMusic = 0.1f;
    private const float RookieMusic = 0.175f;

    private static ziskajNacitajD State => ziskajNacitajD.Inst!;

    /// <summary>The level music: the first sound source on the player controller's object or below it.</summary>
    private AudioSource? LevelMusic => M.GetComponentInChildren<AudioSource>(includeInactive: true);

    // The level's crown as banked when the level began; the result screen records a new one at once.
    private bool crownBanked;

    private static float MusicVolume => State.SIGpos2rookieVybrana ? RookieMusic : RunMusic;

    // ---- level set-up ----

    protected override void Start()
    {
        var s = State;
        int n = s.SIGktoryLVLvybrany;
        if (!LevelFlags.IsLevel(n)) return;
        crownBanked = LevelFlags.Crown(s, n);
        if (n == 1 && !s.SIGzapnutePoprve) tutorialUkazatel.SetActive(false);
        // A banked emerald is not in the level at all: each one can be banked only once.
        minca1.SetActive(!LevelFlags.EmeraldBanked(s, n, 1));
        M.EME1chyteny = false;
        minca2.SetActive(!LevelFlags.EmeraldBanked(s, n, 2));
        M.EME2chyteny = false;
        minca3.SetActive(!LevelFlags.EmeraldBanked(s, n, 3));
        M.EME3chyteny = false;
    }

    // ---- game-over display ----

    protected override void FixedUpdate()
    {
        if (!M.skapala) return;
        var s = State;
        int n = s.SIGktoryLVLvybrany;
        if (!LevelFlags.IsLevel(n)) return;

        // Kept: banked earlier or secured in this run; caught but not yet secured does not count.
        int kept = 0;
        if (LevelFlags.EmeraldBanked(s, n, 1) || M.EME1chytenyCHP1) kept++;
        if (LevelFlags.EmeraldBanked(s, n, 2) || M.EME2chytenyCHP2) kept++;
        if (LevelFlags.EmeraldBanked(s, n, 3) || M.EME3chytenyCHP3) kept++;

        EME1anim.SetActive(kept == 1);
        EME2anim.SetActive(kept == 2);
        EME3anim.SetActive(kept == 3);
        if (kept > 0) GOukazPosAnim();
        else ShowFigures(withEmeralds: false);
    }

    private void GOukazPosAnim() => ShowFigures(withEmeralds: true);

    /// <summary>The selected character's figure, plain or holding emeralds; every set selection flag is served.</summary>
    private void ShowFigures(bool withEmeralds)
    {
        var s = State;
        if (s.SIGpos1newbieVybrana) ShowFigure(GOnewbieAnim, GOnewbieAnimM, withEmeralds);
        if (s.SIGpos2rookieVybrana) ShowFigure(GOrookieAnim, GOrookieAnimM, withEmeralds);
        if (s.SIGpos3wraithVybrana) ShowFigure(GOwraithAnim, GOwraithAnimM, withEmeralds);
        if (s.SIGpos4gravityVybrana) ShowFigure(GOgravityAnim, GOgravityAnimM, withEmeralds);
        if (s.SIGpos5clockVybrana) ShowFigure(GOclockAnim, GOclockAnimM, withEmeralds);
    }

    private static void ShowFigure(GameObject plain, GameObject holding, bool withEmeralds)
    {
        plain.SetActive(!withEmeralds);
        holding.SetActive(withEmeralds);
    }

    // ---- pause ----

    /// <summary>
    /// No pause over the game-over menu or the result screen: the pause window's way to the menu would
    /// skip what those offer. After the frame ticks, since the tutorial and the Clock show the control in theirs.
    /// </summary>
    protected override void LateUpdate()
    {
        if (pauzaTlacitko.activeSelf && (Restart_Menu.activeSelf || M.WinMenuUI.activeSelf)) pauzaTlacitko.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) spustPauzu();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) spustPauzu();
    }

    public void spustPauzu()
    {
        Time.timeScale = 0;
        pauza.SetActive(true);
        SetMusicVolume(PauseMusic);
        stmavnutie.SetActive(true);
        oblakPauza = true;
    }

    /// <summary>Leaves the pause panel itself up: the scene's resume control hides it.</summary>
    public void vypniPauzuV2()
    {
        Time.timeScale = 1;
        SetMusicVolume(MusicVolume);
        stmavnutie.SetActive(false);
        // Game time, so the tap that pressed resume makes no cloud.
        Invoke(nameof(oblakPauzaF), 0.15f);
    }

    private void oblakPauzaF() => oblakPauza = false;

    // ---- volume sliders ----

    public void zmenHlasitostHudby(float sliderHlasitostHudby) =>
        hudbaHlasitost.SetFloat("EParameterHudba", 20 * MathF.Log10(sliderHlasitostHudby));

    public void zmenHlasitostZvuku(float sliderHlasitostZvuku) =>
        zvukHlasitost.SetFloat("EParameterZvuk", 20 * MathF.Log10(sliderHlasitostZvuku));

    private void SetMusicVolume(float volume)
    {
        var music = LevelMusic;
        if (music != null) music.volume = volume;
    }
}
