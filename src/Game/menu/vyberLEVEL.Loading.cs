using System.Collections;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// Starting a level from the map: the level number is recorded, the game state saved and re-read, and
/// the level's scene loads in the background behind a progress bar.
/// </summary>
public partial class vyberLEVEL
{
    public GameObject hlavneMenu = null!;
    public GameObject nacitavanie = null!;
    public GameObject levelMapa = null!;
    public GameObject ukazatelCoinov = null!;
    public Slider slider = null!;

    /// <summary>The background load's progress at which the bar is full.</summary>
    private const float LoadedProgress = 0.9f;

    public void nacitajLevel(int scenaIndex)
    {
        var s = State;
        // A character is played only once it is bought; the carousel may stand on a locked one.
        int selected = Characters.Selected(s);
        if (selected != Characters.Newbie && !Bought(s, selected))
        {
            Debug.Log("Level " + scenaIndex + " not started: the selected character is not bought");
            nedostatokPenaziZVUK.Play();
            return;
        }
        s.SIGktoryLVLvybrany = scenaIndex;
        hlavneMenu.SetActive(false);
        s.ulozDataF();
        s.nacitajDataF();
        StartCoroutine(LoadAsynchronously(scenaIndex));
    }

    /// <summary>The bar's value for a load progress: full from 0.9 on, since the last tenth is the switch itself.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / LoadedProgress, 0f, 1f);

    private IEnumerator LoadAsynchronously(int scenaIndex)
    {
        var operation = SceneManager.LoadSceneAsync(scenaIndex);
        nacitavanie.SetActive(true);
        levelMapa.SetActive(false);
        ukazatelCoinov.SetActive(false);
        while (!operation.isDone)
        {
            slider.value = BarValue(operation.progress);
            yield return null;
        }
    }
}
