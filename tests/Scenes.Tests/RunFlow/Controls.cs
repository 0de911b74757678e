using CloudRunner.Engine;
using CloudRunner.Scenes.Tests.Level;

namespace CloudRunner.Scenes.Tests.RunFlow;

/// <summary>Presses the level's on-screen controls the way a player does: a tap on the middle of the control.</summary>
internal static class Controls
{
    public static void Click(this LevelRun run, GameObject control)
    {
        Assert.True(control.activeInHierarchy, $"'{control.name}' is not on screen");
        run.Tap(control.GetComponent<RectTransform>()!.screenRect.center);
    }
}
