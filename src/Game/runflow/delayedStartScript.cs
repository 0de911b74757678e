using System.Collections;
using CloudRunner.Engine;
using CloudRunner.Engine.Audio;

namespace CloudRunner.Game;

/// <summary>
/// The start countdown: the character is held for 3 seconds of played time (real time while paused,
/// so it runs on through a pause), then placing clouds and the music begin.
/// </summary>
public class delayedStartScript : Behaviour
{
    public GameObject countDown = null!;
    public GameObject oblakAktivny = null!;
    public Movement mov = null!;
    public GameObject wraithEfekt = null!;
    public GameObject pauzaTlacitko = null!;

    private const float Dlzka = 3.0f;
    private readonly CountdownClock pauseTime = new(Dlzka);

    protected override void Start()
    {
        if (ziskajNacitajD.Inst!.SIGpos5clockVybrana)
        {
            mov.clockOdpocet.SetActive(false);
            mov.clockAktivny.SetActive(false);
            mov.clockCD.SetActive(true);
        }
        StartCoroutine("StartDelay");
    }

    public IEnumerator StartDelay()
    {
        var s = ziskajNacitajD.Inst!;
        if (s.SIGpos5clockVybrana) mov.clockAktivny.SetActive(false);
        if (s.SIGpos3wraithVybrana) wraithEfekt.SetActive(true);
        pauzaTlacitko.SetActive(false);
        mov.skapala = true;
        pauseTime.Restart();

        do yield return null;
        while (!pauseTime.Tick());

        mov.skapala = false;
        pauzaTlacitko.SetActive(true);
        countDown.SetActive(false);
        // The first start's tutorial hands out cloud placing itself, and it runs for Newbie only.
        oblakAktivny.SetActive(!(s.SIGktoryLVLvybrany == 1 && s.SIGzapnutePoprve && s.SIGpos1newbieVybrana));
        mov.clockOdpocet.SetActive(false);
        mov.clockAktivny.SetActive(true);
        if (s.SIGpos3wraithVybrana) wraithEfekt.SetActive(false);
        mov.GetComponentInChildren<AudioSource>(true)?.Play();
    }

    /// <summary>Seconds of the countdown still to go, for its display.</summary>
    public float Remaining => pauseTime.Remaining;
}
