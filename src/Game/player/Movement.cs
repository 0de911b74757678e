/*
 * Start takes the animator of the selected character, then FixedUpdate drives the body from flags
 * that Update sensed: running, falling, death below the level, release of a held body, and last
 * the cannon or trampoline launch, whose velocity replaces the run's. jeVkanone, vystrelKanon and
 * skocZtrampoliny carry the state between the two hooks. Launch windows, boosts and lift jumps
 * come from the level's row through Rules, while the base speeds are fields here.
 */
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>
/// The player controller: the one character of a level. It runs the character right while it stands
/// on ground, senses ground, trampolines and cannons, reads taps for cannons and trampolines, reacts
/// to contacts and carries the run's flags. Split over files by hook: set-up and physics step here,
/// the frame tick, the contacts and the characters' abilities beside it.
/// </summary>
public partial class Movement : Behaviour
{
    private Rigidbody2D RBP = null!;
    public Animator hracAnim = null!;
    private bool zacAnim = true;
    public bool jeNaZemi;
    public bool jeNaTrampoline;
    public bool tienKontrolorZem;
    public bool jeNaZemiOBLAK;
    public LayerMask coJeZem;
    public LayerMask coJeTrampolina;
    public GameObject groundCheck = null!;
    public GameObject cekujTien = null!;
    private float groundCheckRadius = 0.4f;
    /// <summary>
    /// This and the strengths below are multiplied by the time step to give a velocity: with a 0.02
    /// s step, 190 becomes 3.8 units per second, so a different physics step changes the speeds.
    /// </summary>
    private int rychlostPostavy = 190;
    private int vyskaSkokuPostavy = 360;
    private int YvyskaSkokuPostavyTtrue = 375;
    private int YvyskaSkokuPostavyTfalse = 240;
    private int dlzkaSkokuPostavy = 160;
    public bool skapala;
    public zvukySC ZSC = null!;
    public bool EME1chyteny;
    public bool EME2chyteny;
    public bool EME3chyteny;
    public bool EME1chytenyCHP1;
    public bool EME2chytenyCHP2;
    public bool EME3chytenyCHP3;
    public bool rookieEMEbonus;
    public bool wraithEMEbonus;
    public GameObject bonusMincaRookie = null!;
    public GameObject bonusMincaWraith = null!;
    public bool CHP3ciel;
    public GameObject RestartMenuUI = null!;
    public GameObject WinMenuUI = null!;
    public GameObject BonusCloudObject = null!;
    public Template? normallCloudTemplate;
    public GameObject zacParent = null!;
    public GameObject creatingCloud = null!;
    public GameObject cloudReloadDelay = null!;
    public GameObject oblakNacPoB = null!;
    public GameObject chPointStart = null!;
    public GameObject chPoint1 = null!;
    public GameObject chPoint2 = null!;
    public bool skocZtrampoliny;
    public GameObject[] tramp = [];
    public GameObject[] kanon = [];
    public GameObject[] kanonPOS = [];
    /// <summary>
    /// While true, Update keeps the character on the seat and FixedUpdate does not free the body;
    /// KanonVystrel clears it.
    /// </summary>
    private bool jeVkanone;
    private bool vystrelKanon;
    public GameObject[] triggerColKanon = [];
    public GameObject[] vybuchKanon = [];
    public Template MincaEfektZnic = null!;
    public GameObject stmavnutie = null!;
    public GameObject CMkamera = null!;
    public GameObject posNewbie = null!;
    public GameObject posRookie = null!;
    public GameObject posWraith = null!;
    public GameObject posGravity = null!;
    public GameObject posClock = null!;
    public GameObject posNewbieTIEN = null!;
    public GameObject posRookieTIEN = null!;
    public GameObject posWraithTIEN = null!;
    public GameObject posGravityTIEN = null!;
    public GameObject posClockTIEN = null!;
    public bool dZnic1;
    public GameObject dZnicOBJ = null!;
    public Template duchEfektZnic = null!;
    public float timeHodiny;
    public float timeUlozCas;
    public GameObject clockRodic = null!;
    public GameObject clockCD = null!;
    public GameObject clockAktivny = null!;
    public GameObject clockOdpocet = null!;
    public bool stlacilHodiny;
    public Template chytMincuEfetCLOCK = null!;
    public bool aktivujClockPoCHP;
    public bool voSkoku;
    public GameObject pauzaTlacitko = null!;
    /// <summary>
    /// Shared by unrelated uses: the trampoline probe radius, the width of the trampoline hold, the
    /// delay before clouds return and the slowed animation speed all change with it.
    /// </summary>
    public float C025 = 0.25f;
    public int C1 = 1;
    private int C3 = 3;
    private int C4 = 4;
    private float C19 = 1.9f;
    public movPlat2 mP2 = null!;
    public CreatingBonusCloud CBC = null!;
    public movPlatZ MPZY = null!;
    public bool mozeCekovat = true;
    public bool jebNaTo;

    private static ziskajNacitajD State => ziskajNacitajD.Inst!;
    private static int Level => State.SIGktoryLVLvybrany;
    private static PlayerLevel Rules => PlayerLevels.Of(Level);
    private float X => transform.position.X;
    private float Y => transform.position.Y;

    /// <summary>The level music: the first sound source on the character or below it.</summary>
    private AudioSource? LevelMusic => GetComponentInChildren<AudioSource>(includeInactive: true);

    /// <summary>The character is in the cannon seat (read by the Clock and by tests).</summary>
    public bool JeVkanone => jeVkanone;

    protected override void Start()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Application.targetFrameRate = 120;
        // Cleared first so that just the selected character's flag is left set, whatever an
        // earlier run left in the shared state.
        State.SIGsipky1 = State.SIGsipky2 = State.SIGsipky3 = State.SIGsipky4 = State.SIGsipky5 = false;
        RBP = GetComponent<Rigidbody2D>()!;

        // With no selection Selected gives 0, no case runs and hracAnim keeps the value it had.
        switch (Characters.Selected(State))
        {
            case Characters.Newbie:
                // Inactive objects are included because the models are still hidden when Start
                // runs; spustPostavu shows one in its Update.
                hracAnim = posNewbie.GetComponentInChildren<Animator>(true)!;
                State.SIGsipky1 = true;
                break;
            case Characters.Rookie:
                hracAnim = posRookie.GetComponentInChildren<Animator>(true)!;
                State.SIGsipky2 = true;
                break;
            case Characters.Wraith:
                hracAnim = posWraith.GetComponentInChildren<Animator>(true)!;
                State.SIGsipky3 = true;
                dZnicOBJ.SetActive(true);
                break;
            case Characters.Gravity:
                hracAnim = posGravity.GetComponentInChildren<Animator>(true)!;
                State.SIGsipky4 = true;
                break;
            case Characters.Clock:
                hracAnim = posClock.GetComponentInChildren<Animator>(true)!;
                State.SIGsipky5 = true;
                clockRodic.SetActive(true);
                break;
        }

        // Emeralds banked in earlier runs can already complete the set, so the coin may appear
        // before anything is caught.
        RookieCoinTest();
    }

    /// <summary>
    /// The Rookie coin: Rookie selected, each of the level's emeralds banked or caught in this run,
    /// and the level's coin not banked yet.
    /// </summary>
    private void RookieCoinTest()
    {
        int level = Level;
        if (!LevelFlags.IsLevel(level) || !State.SIGpos2rookieVybrana) return;
        bool all = (LevelFlags.EmeraldBanked(State, level, 1) || EME1chyteny)
                   && (LevelFlags.EmeraldBanked(State, level, 2) || EME2chyteny)
                   && (LevelFlags.EmeraldBanked(State, level, 3) || EME3chyteny);
        if (!all || LevelFlags.RookieCoin(State, level)) return;
        rookieEMEbonus = true;
        bonusMincaRookie.SetActive(true);
        Invoke("bonusMincaRookieGUI", C3);
    }

    protected override void FixedUpdate()
    {
        // Unscaled time, so a changed Time.timeScale does not stretch or shrink the count.
        timeHodiny += Time.fixedUnscaledDeltaTime;
        if (jeNaZemi && !skapala) pohybVpred();
        // Comes after the run so that its animation flags win if ground is touched but the ray
        // finds none.
        if (!jeNaTrampoline && !tienKontrolorZem) padanie();
        if (Y < -C4 && !skapala) gameOverDpoz();
        // Must follow padanie, which clears midSkok; in a fall both flags end up true.
        if (!jeNaZemi) hracAnim.SetBool("midSkok", true);
        // Frees a body the trampoline hold froze once the character is off it; the cannon seat
        // keeps its own hold until the shot.
        if (!jeNaTrampoline && !jeVkanone) RBP.bodyType = RigidbodyType2D.Dynamic;
        if (X > 177) oblakNespawn();
        if (vystrelKanon) KanonVystrel();
        if (skocZtrampoliny) TrampolinaSkok();
    }

    private void pohybVpred()
    {
        posNewbieTIEN.SetActive(true);
        posRookieTIEN.SetActive(true);
        posWraithTIEN.SetActive(true);
        posGravityTIEN.SetActive(true);
        posClockTIEN.SetActive(true);
        hracAnim.SetBool("uteka", true);
        hracAnim.SetBool("necinny", false);
        hracAnim.SetBool("padanie", false);
        hracAnim.SetBool("midSkok", false);
        float dt = Time.deltaTime;
        // The vertical part is kept so running does not cancel gravity or a jump.
        RBP.velocity = new(rychlostPostavy * dt, RBP.velocity.Y);
        if ((mP2.platZrychli1po2 || mP2.platZrychli2po1) && !jeNaTrampoline)
            RBP.velocity = new(260 * dt, RBP.velocity.Y);
        // The last assignment wins: in level 6, with jebNaTo set, 380 replaces 190 or 260, giving
        // 7.6 units per second at a 0.02 s step.
        if (Rules.BoostedRun != 0 && !jeNaTrampoline && jebNaTo)
        {
            RBP.velocity = new(Rules.BoostedRun * dt, RBP.velocity.Y);
            Debug.Log("ZRYCHLI PV");
        }
        voSkoku = false;
    }

    private void padanie()
    {
        hracAnim.SetBool("uteka", false);
        hracAnim.SetBool("necinny", false);
        hracAnim.SetBool("midSkok", false);
        hracAnim.SetBool("padanie", true);
    }

    private void gameOverDpoz()
    {
        RestartMenuUI.SetActive(true);
        stmavnutie.SetActive(true);
        skapala = true;
        RBP.velocity = new(0, 0);
        hracAnim.SetTrigger("kedSkape");
        creatingCloud.SetActive(false);
        cloudReloadDelay.SetActive(true);
        BonusCloudObject.SetActive(false);
        var music = LevelMusic;
        // A character without a sound source is allowed; otherwise the music goes on at a
        // hundredth of full volume.
        if (music != null) music.volume = 0.01f;
    }

    private void oblakNespawn() => creatingCloud.SetActive(false);

    /// <summary>Never called by code; kept as a named operation the scene may call.</summary>
    public void odjebeMA()
    {
        float dt = Time.deltaTime;
        RBP.velocity = new(200 * dt, 360 * dt);
        Debug.Log("ODJEBE MA 1");
    }

    private void KanonVystrel()
    {
        // Needed even though the tap made the body Dynamic: another frame may have passed before
        // this step, and KanonyFrame sets it Static again while jeVkanone is true.
        RBP.bodyType = RigidbodyType2D.Dynamic;
        // Outside the launch windows the character just leaves the seat with no push. Inside, the
        // speed is 1.9 * 360 * 0.02 = 13.68 with a 0.02 s step, along the character's up
        // direction, which must be read before the rotation is reset below.
        if (XWindow.Any(Rules.LaunchWindows, X))
            RBP.velocity = transform.up * (C19 * vyskaSkokuPostavy * Time.deltaTime);
        transform.SetParent(zacParent.transform);
        transform.rotation = zacParent.transform.rotation;
        jeVkanone = false;
        vystrelKanon = false;
    }

    private void TrampolinaSkok()
    {
        RBP.bodyType = RigidbodyType2D.Dynamic;
        float dt = Time.deltaTime, x = X;
        int y = vyskaSkokuPostavy;
        // Only level 4 has such rows: at x 75 lift 1 decides between 375 and 240, so 7.5 or 4.8
        // upward at a 0.02 s step; at x 80 no window matches and 360 stays, giving 7.2. Null means
        // the level has none.
        foreach (var jump in Rules.LiftJumps ?? [])
        {
            if (!jump.Where.Contains(x)) continue;
            bool up = jump.Lift == 1 ? MPZY.Y1od1po2 : MPZY.Y2od1po2;
            y = up ? YvyskaSkokuPostavyTtrue : YvyskaSkokuPostavyTfalse;
            break;
        }
        RBP.velocity = new(dlzkaSkokuPostavy * dt, y * dt);
        skocZtrampoliny = false;
    }
}
