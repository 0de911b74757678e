using System.Collections;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Loads a scene in the background with nothing on screen; a control of a scene calls it.</summary>
public class nacitavanie : Behaviour
{
    public void loadLevel(int scenaIndex) => StartCoroutine(LoadAsynchronously(scenaIndex));

    private IEnumerator LoadAsynchronously(int scenaIndex)
    {
        var operation = SceneManager.LoadSceneAsync(scenaIndex);
        while (!operation.isDone) yield return null;
    }
}
