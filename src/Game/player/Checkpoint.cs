using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>What both checkpoints do when the character passes; each adds its own controls and emerald.</summary>
internal static class Checkpoint
{
    public static void Pass(Movement m, Animator flag, GameOverScreen gos, zvukySC sounds)
    {
        if (m.stlacilHodiny) m.aktivujClockPoCHP = true;
        else m.clockAktivny.SetActive(true);
        flag.SetTrigger("chActive");
        flag.SetBool("chActive", true);
        gos.tlacitkoZaciatok.SetActive(false);
        gos.restartTlacitko.SetActive(true);
        sounds.chpZVUK.Play();
    }
}
