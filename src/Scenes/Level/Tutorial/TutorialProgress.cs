using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>How far the first-start lessons got: the hints that have been shown and dismissed.</summary>
public static class TutorialProgress
{
    public static int? StagesDone()
    {
        var t = Component.FindObjectOfType<tutorial>();
        return t?.StagesDone;
    }
}
