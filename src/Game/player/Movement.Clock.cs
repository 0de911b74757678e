using CloudRunner.Engine;

namespace CloudRunner.Game;

// The Clock's slow-down: 3.5 seconds of played time, ending only once the character stands on ground.
public partial class Movement
{
    /// <summary>Starts the slow-down; the scene's Clock control calls it.</summary>
    public void clockFunc()
    {
        if (!State.SIGpos5clockVybrana) return;
        var music = LevelMusic;
        if (music != null) music.pitch = 0.6f;
        timeUlozCas = timeHodiny + 3.5f;
        clockOdpocet.SetActive(true);
        clockAktivny.SetActive(false);
        clockCD.SetActive(true);
        stlacilHodiny = true;
        if (skapala || !jeVkanone) return;
        float x = X;
        foreach (var k in kanon)
        {
            float kx = k.transform.position.X;
            if (!(kx - C025 <= x && x <= kx + 2)) continue;
            var anim = k.GetComponentInChildren<Animator>();
            if (anim != null) anim.speed = 0.5f;
            return;
        }
    }

    /// <summary>The end test of the slow-down, run each frame tick while it lasts.</summary>
    public void spomalCasCLOCK()
    {
        pauzaTlacitko.SetActive(false);
        if (!(timeUlozCas < timeHodiny && jeNaZemi && !voSkoku)) return;
        var music = LevelMusic;
        if (music != null) music.pitch = 0.9f;
        clockOdpocet.SetActive(false);
        clockCD.SetActive(true);
        pauzaTlacitko.SetActive(true);
        stlacilHodiny = false;
        if (aktivujClockPoCHP)
        {
            clockAktivny.SetActive(true);
            aktivujClockPoCHP = false;
        }
    }
}
