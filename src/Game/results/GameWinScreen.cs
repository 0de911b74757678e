using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The result screen at the finish line: once the player controller has reached the finish, every
/// physics step shows the run's emeralds, crown and character coins and records the crown. Leaving
/// it banks the run (beside this file). A restart from the start sets <see cref="dajKorunu"/>, one
/// from a checkpoint clears it.
/// </summary>
public partial class GameWinScreen : Behaviour
{
    public Movement M = null!;
    public bool dajKorunu = true;
    public GameObject EME1anim = null!;
    public GameObject EME2anim = null!;
    public GameObject EME3anim = null!;
    public GameObject EME1animKORUNA = null!;
    public GameObject EME2animKORUNA = null!;
    public GameObject EME3animKORUNA = null!;
    public GameObject korunaOnly = null!;
    public GameObject ukazZakladneMincePotomBonusM1 = null!;
    public GameObject ukazZakladneMincePotomBonusM2 = null!;
    public GameObject ukazZakladneMincePotomBonusM3 = null!;
    public GameObject ukazBonusM = null!;
    public GameObject GWrookieMinca = null!;
    public GameObject GWwraithMinca = null!;
    public GameObject KukazZakladneMincePotomBonusM1 = null!;
    public GameObject KukazZakladneMincePotomBonusM2 = null!;
    public GameObject KukazZakladneMincePotomBonusM3 = null!;
    public GameObject KukazBonusM = null!;
    public GameObject GWrookieMincaK = null!;
    public GameObject GWwraithMincaK = null!;
    public GameObject newbieUkaz = null!;
    public GameObject rookieUkaz = null!;
    public GameObject wraithUkaz = null!;
    public GameObject gravityUkaz = null!;
    public GameObject clockUkaz = null!;
    public GameObject countDown = null!;
    public GameObject creatingCloud = null!;
    public GameObject cloudReloadDelay = null!;

    private static ziskajNacitajD State => ziskajNacitajD.Inst!;

    protected override void FixedUpdate()
    {
        if (!M.CHP3ciel) return;
        var s = State;
        int n = s.SIGktoryLVLvybrany;
        if (!LevelFlags.IsLevel(n)) return;

        // Banked earlier or caught in this run; the display does not wait for a checkpoint to secure it.
        int e = 0;
        if (LevelFlags.EmeraldBanked(s, n, 1) || M.EME1chyteny) e++;
        if (LevelFlags.EmeraldBanked(s, n, 2) || M.EME2chyteny) e++;
        if (LevelFlags.EmeraldBanked(s, n, 3) || M.EME3chyteny) e++;
        bool k = dajKorunu;
        bool wraithCoin = M.dZnic1 || LevelFlags.WraithCoin(s, n);

        if (s.SIGpos2rookieVybrana && e == 3) RookieCoins(k, LevelFlags.WraithCoin(s, n));
        else if (s.SIGpos3wraithVybrana && e >= 1 && wraithCoin) WraithCoins(e, k, LevelFlags.RookieCoin(s, n));
        else Plain(e, k);

        ref bool crown = ref LevelFlags.Crown(s, n);
        if (!crown) crown = k;
    }

    private void Plain(int e, bool k)
    {
        korunaOnly.SetActive(k && e == 0);
        EME1anim.SetActive(!k && e == 1);
        EME2anim.SetActive(!k && e == 2);
        EME3anim.SetActive(!k && e == 3);
        EME1animKORUNA.SetActive(k && e == 1);
        EME2animKORUNA.SetActive(k && e == 2);
        EME3animKORUNA.SetActive(k && e == 3);
        if (!k && e == 0) ShowPictures();
    }

    /// <summary>Only ever shown: every character whose selection flag is set gets its picture.</summary>
    private void ShowPictures()
    {
        var s = State;
        if (s.SIGpos1newbieVybrana) newbieUkaz.SetActive(true);
        if (s.SIGpos2rookieVybrana) rookieUkaz.SetActive(true);
        if (s.SIGpos3wraithVybrana) wraithUkaz.SetActive(true);
        if (s.SIGpos4gravityVybrana) gravityUkaz.SetActive(true);
        if (s.SIGpos5clockVybrana) clockUkaz.SetActive(true);
    }

    private void HideEmeraldsAndCrown()
    {
        EME1anim.SetActive(false);
        EME2anim.SetActive(false);
        EME3anim.SetActive(false);
        EME1animKORUNA.SetActive(false);
        EME2animKORUNA.SetActive(false);
        EME3animKORUNA.SetActive(false);
        korunaOnly.SetActive(false);
    }

    /// <summary>Rookie with all three: the Rookie coin always, the Wraith coin only if banked before.</summary>
    private void RookieCoins(bool k, bool wraithBanked)
    {
        HideEmeraldsAndCrown();
        ukazZakladneMincePotomBonusM3.SetActive(!k);
        ukazBonusM.SetActive(!k);
        KukazZakladneMincePotomBonusM3.SetActive(k);
        KukazBonusM.SetActive(k);
        if (!k)
        {
            GWrookieMinca.SetActive(true);
            GWwraithMinca.SetActive(wraithBanked);
        }
        else
        {
            GWrookieMincaK.SetActive(true);
            GWwraithMincaK.SetActive(wraithBanked);
        }
    }

    /// <summary>Wraith with its coin and at least one emerald: the Rookie coin only if banked before.</summary>
    private void WraithCoins(int e, bool k, bool rookieBanked)
    {
        HideEmeraldsAndCrown();
        // With all three the one- and two-emerald layouts are left as they are.
        if (e < 3)
        {
            ukazZakladneMincePotomBonusM1.SetActive(!k && e == 1);
            ukazZakladneMincePotomBonusM2.SetActive(!k && e == 2);
            KukazZakladneMincePotomBonusM1.SetActive(k && e == 1);
            KukazZakladneMincePotomBonusM2.SetActive(k && e == 2);
        }
        ukazZakladneMincePotomBonusM3.SetActive(!k && e == 3);
        ukazBonusM.SetActive(!k);
        KukazZakladneMincePotomBonusM3.SetActive(k && e == 3);
        KukazBonusM.SetActive(k);
        if (!k)
        {
            GWrookieMinca.SetActive(rookieBanked);
            GWwraithMinca.SetActive(true);
            GWwraithMincaK.SetActive(false);
        }
        else
        {
            GWwraithMinca.SetActive(false);
            GWrookieMincaK.SetActive(rookieBanked);
            GWwraithMincaK.SetActive(true);
        }
    }
}
