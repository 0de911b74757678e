using System.Collections;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// Leaving the result screen: the run's secured emeralds and earned coins are banked, each adding to
/// the balance the first time only, the game state is saved and the menu opens the level map.
/// </summary>
public partial class GameWinScreen
{
    private const int MenuScene = 0;
    private const float StartDelayLength = 3.0f;

    /// <summary>Where the level map opens after each level (levels 1 and 2 share a place).</summary>
    private static readonly int[] MapPosition = [0, 18494, 18494, 18285, 17885, 17485, 17085, 16840];

    private float pauseTime;

    public void MenuPoVyhre()
    {
        var s = State;
        int n = s.SIGktoryLVLvybrany;
        s.SIGspustMapuPoVyhre = true;
        if (LevelFlags.IsLevel(n))
        {
            LevelFlags.Finished(s, n) = true;
            s.SIGzapnutePoprve = false;
            s.SIGscrollPoz = MapPosition[n];
            // Only the secured copies count: an emerald caught after its checkpoint is shown, not banked.
            Bank(s, ref LevelFlags.EmeraldBanked(s, n, 1), M.EME1chytenyCHP1);
            Bank(s, ref LevelFlags.EmeraldBanked(s, n, 2), M.EME2chytenyCHP2);
            Bank(s, ref LevelFlags.EmeraldBanked(s, n, 3), M.EME3chytenyCHP3);
            Bank(s, ref LevelFlags.RookieCoin(s, n), M.rookieEMEbonus);
            Bank(s, ref LevelFlags.WraithCoin(s, n), M.wraithEMEbonus);
        }
        s.SIGktoryLVLvybrany = 0;
        ulozenieD.HDulozData(s);
        SceneManager.LoadScene(MenuScene);
    }

    /// <summary>Each emerald or coin adds to the balance once in the game's life: when it is first banked.</summary>
    private static void Bank(ziskajNacitajD s, ref bool banked, bool earned)
    {
        if (!earned || banked) return;
        banked = true;
        s.SIGhlavnyStavEME++;
    }

    /// <summary>Holds the character for 3 seconds of real time, then gives cloud placing back.</summary>
    public IEnumerator StartDelay()
    {
        M.skapala = true;
        M.hracAnim.SetTrigger("ozivit");
        M.hracAnim.SetBool("uteka", false);
        pauseTime = Time.realtimeSinceStartup + StartDelayLength;

        while (Time.realtimeSinceStartup < pauseTime) yield return null;

        M.skapala = false;
        countDown.SetActive(false);
        creatingCloud.SetActive(true);
        cloudReloadDelay.SetActive(false);
    }
}
