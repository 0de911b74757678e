using System.Collections;
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The restarts (from the start, from checkpoint 1 or 2), their countdown and the way back to the
/// menu. A restart does not reload the scene: it puts the character on its restart point, rewinds the
/// music, settles the emeralds and asks the enemy director to put its hazards back.
/// </summary>
public partial class GameOverScreen
{
    private const float CountdownLength = 3.0f;
    private const float BannerTime = 2f;
    private const float CheckpointOneMusic = 15f;
    private const float CheckpointTwoMusic = 29f;

    private readonly CountdownClock pauseTime = new(CountdownLength);
    /// <summary>Where the music of the running restart begins: it is started there when the countdown ends.</summary>
    private float musicFrom;

    /// <summary>Seconds of the restart countdown still to go, for its display.</summary>
    public float Remaining => pauseTime.Remaining;

    public void Restart()
    {
        akaObtiaznostAlevel.SetActive(true);
        Invoke(nameof(akaObtiaznostAlevelVYPNI), BannerTime);
        M.EME1chyteny = M.EME2chyteny = M.EME3chyteny = false;
        M.EME1chytenyCHP1 = M.EME2chytenyCHP2 = M.EME3chytenyCHP3 = false;
        CHP1.SetActive(false);
        CHP2.SetActive(false);
        M.rookieEMEbonus = false;
        M.wraithEMEbonus = false;
        tlacitkoZaciatok.SetActive(true);
        restartTlacitko.SetActive(false);

        RestartAt(M.chPointStart, musicAt: 0f, crown: true);

        CHAjedna.GetComponent<Animator>()!.SetBool("chActive", false);
        CHAdva.GetComponent<Animator>()!.SetBool("chActive", false);
        var s = State;
        int n = s.SIGktoryLVLvybrany;
        if (LevelFlags.IsLevel(n))
        {
            minca1.SetActive(!LevelFlags.EmeraldBanked(s, n, 1));
            minca2.SetActive(!LevelFlags.EmeraldBanked(s, n, 2));
            minca3.SetActive(!LevelFlags.EmeraldBanked(s, n, 3));
        }
        CMkamera.SetActive(true);
    }

    /// <summary>From checkpoint 1: emerald 1 stands, emeralds 2 and 3 caught since go back into the level.</summary>
    public void Restart1()
    {
        M.rookieEMEbonus = false;
        RestartAt(M.chPoint1, CheckpointOneMusic, crown: false);
        CMkamera.SetActive(true);
        int n = State.SIGktoryLVLvybrany;
        if (!LevelFlags.IsLevel(n)) return;
        M.EME2chyteny = GoesBack(n, 2, M.EME2chyteny, minca2);
        M.EME3chyteny = GoesBack(n, 3, M.EME3chyteny, minca3);
    }

    /// <summary>From checkpoint 2: emeralds 1 and 2 stand, emerald 3 caught since goes back into the level.</summary>
    public void Restart2()
    {
        M.rookieEMEbonus = false;
        RestartAt(M.chPoint2, CheckpointTwoMusic, crown: false);
        CMkamera.SetActive(true);
        int n = State.SIGktoryLVLvybrany;
        if (!LevelFlags.IsLevel(n)) return;
        M.EME3chyteny = GoesBack(n, 3, M.EME3chyteny, minca3);
    }

    /// <summary>An emerald caught in this run and not banked goes back: its pickup returns and its caught flag clears.</summary>
    private static bool GoesBack(int level, int emerald, bool caught, GameObject pickup)
    {
        if (!caught || LevelFlags.EmeraldBanked(State, level, emerald)) return caught;
        pickup.SetActive(true);
        return false;
    }

    /// <summary>What every restart does, up to hiding the game-over menu.</summary>
    private void RestartAt(GameObject startPoint, float musicAt, bool crown)
    {
        if (State.SIGpos5clockVybrana) M.clockAktivny.SetActive(false);
        var music = LevelMusic;
        musicFrom = musicAt;
        if (music != null) music.time = musicAt;
        // At death the character may hang under a platform or a cannon.
        hrac.transform.SetParent(hracRodic.transform);
        pauzaTlacitko.SetActive(false);
        M.dZnic1 = false;
        stmavnutie.SetActive(false);
        GWS.dajKorunu = crown;
        resetDenemy = true;
        countDown.SetActive(true);
        StartCoroutine(nameof(StartDelay));
        hrac.transform.position = startPoint.transform.position;
        hrac.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        Restart_Menu.SetActive(false);
    }

    private void akaObtiaznostAlevelVYPNI() => akaObtiaznostAlevel.SetActive(false);

    /// <summary>
    /// The restart countdown: 3 seconds of played time, real time while paused, so it runs on through a pause. The character has
    /// been held since its death and the restart has hidden the pause button.
    /// </summary>
    private IEnumerator StartDelay()
    {
        var s = State;
        if (s.SIGpos5clockVybrana) M.clockAktivny.SetActive(false);
        if (s.SIGpos3wraithVybrana) wraithEfekt.SetActive(true);
        M.hracAnim.SetTrigger("ozivit");
        M.hracAnim.SetBool("uteka", false);
        SetMusicVolume(0);
        pauseTime.Restart();

        do yield return null;
        while (!pauseTime.Tick());

        pauzaTlacitko.SetActive(true);
        M.skapala = false;
        countDown.SetActive(false);
        creatingCloud.SetActive(true);
        var music = LevelMusic;
        if (music != null)
        {
            // The track has played on, silent, through the countdown: the section starts now.
            music.time = musicFrom;
            music.Play();
            music.volume = MusicVolume;
        }
        if (s.SIGpos5clockVybrana) M.clockAktivny.SetActive(true);
        if (s.SIGpos3wraithVybrana) wraithEfekt.SetActive(false);
    }

    // ---- the way to the menu ----

    public void Menu()
    {
        hlavnaGOstranka.SetActive(false);
        emeUpozornenie.SetActive(true);
        CMkamera.SetActive(true);
    }

    /// <summary>
    /// Nothing of the run is committed or saved on this way, the crown the result screen may have
    /// recorded included: left in memory, the next save would write a crown for an unfinished level.
    /// </summary>
    public void menuSpusti()
    {
        var s = State;
        if (LevelFlags.IsLevel(s.SIGktoryLVLvybrany)) LevelFlags.Crown(s, s.SIGktoryLVLvybrany) = crownBanked;
        s.SIGktoryLVLvybrany = 0;
        CMkamera.SetActive(true);
        Time.timeScale = M.C1;
        SceneManager.LoadScene(0);
    }
}
