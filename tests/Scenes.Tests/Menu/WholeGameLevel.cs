using System.Globalization;
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Menu;

/// <summary>
/// Watches one level of a game played through the menu, from the frame its scene is active to the
/// finish line, and says in a line what went wrong if it was not finished with all three emeralds.
/// </summary>
public static class WholeGameLevel
{
    /// <summary>Runs the level until it is finished, the character dies or <paramref name="maxFrames"/>
    /// pass; null when it was finished with its three emeralds secured, otherwise the fault.</summary>
    public static string? Play(HeadlessHost host, int level, int maxFrames)
    {
        var m = Component.FindObjectOfType<Movement>()!;
        var gos = Component.FindObjectOfType<GameOverScreen>()!;
        host.RunUntil(() => m.CHP3ciel || gos.Restart_Menu.activeSelf, maxFrames);
        string at = string.Create(CultureInfo.InvariantCulture, $"x {m.transform.position.X:0.0}");
        if (gos.Restart_Menu.activeSelf) return $"level {level} did not finish: died at {at}";
        if (!m.CHP3ciel) return $"level {level} did not finish: still running at {at} after {maxFrames} frames";
        bool[] secured = [m.EME1chytenyCHP1, m.EME2chytenyCHP2, m.EME3chytenyCHP3];
        int missing = Array.IndexOf(secured, false);
        return missing < 0 ? null : $"level {level} finished without emerald {missing + 1} secured";
    }
}
