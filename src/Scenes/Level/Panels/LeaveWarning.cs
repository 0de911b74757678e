using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// "Back to the menu? Emeralds from this run will be lost." with Stay and Leave: the one question asked
/// before a run is left for the menu, from the game-over menu and from the pause window alike.
/// </summary>
public static class LeaveWarning
{
    private static readonly Vector2 ButtonSize = new(260, 84);
    private static readonly Vector2 LeftButton = new(-145, 30), RightButton = new(145, 30);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>The warning page over a window, hidden; Stay hides it and calls <paramref name="stay"/>.</summary>
    public static (GameObject Page, GameObject Leave, GameObject Stay) Build(Transform window, GameOverScreen gos, Action stay)
    {
        var warning = new GameObject("emerald warning", window);
        warning.AddComponent<RectTransform>().Fill();
        HudFactory.Icon(warning.transform, "emerald", HudLook.Emerald, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(96));
        HudFactory.Label(warning.transform, "Back to the menu?", 38, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(620, 50), TextAlign.Center);
        HudFactory.Label(warning.transform, "Emeralds from this run will be lost.", 28, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(620, 40), TextAlign.Center);
        var stayButton = HudFactory.IconButton(warning.transform, "stay", HudLook.Play, "Stay", () =>
        {
            warning.SetActive(false);
            stay();
        }, Bottom, LeftButton, ButtonSize);
        var leave = HudFactory.IconButton(warning.transform, "leave", HudLook.Home, "Leave", gos.menuSpusti, Bottom, RightButton, ButtonSize, PanelStyle.Orange);
        warning.SetActive(false);
        return (warning, leave, stayButton);
    }
}
