/*
 * Builds a static view of one level's look from hand-written shapes, without loading the level
 * itself. Register gives each of the seven levels a scene, and opening one runs Build with that
 * level's number. Build makes the camera first because the backdrop takes it as an argument, then
 * the solids, the plank and the HUD. The level number picks the styling throughout; the shapes and
 * most HUD values are fixed samples.
 */
using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;
using CloudRunner.Scenes.Levels;

namespace CloudRunner.Scenes.Galleries;

/// <summary>
/// One level's scenery on show: its sky and parallax layers, ground with a gap, a hill, a grass
/// island, a wooden and a stone platform, a moving plank, and a HUD made of the game's widgets.
/// </summary>
public static class SceneryGallery
{
    /// <summary>
    /// Level 1 gets this index and level 7 gets 87; GameScenes registers its other scenes around
    /// that range.
    /// </summary>
    public const int FirstIndex = 81;

    public static void Register()
    {
        for (int level = 1; level <= 7; level++)
        {
            // A for loop has one variable shared by every lambda that captures it. Without this
            // copy, each scene would later build with the value left after the loop, 8.
            int l = level;
            SceneManager.Register(FirstIndex + l - 1, $"scenery {l}", scene => Build(scene, l));
        }
    }

    public static void Build(Scene scene, int level)
    {
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector2(0, 2.59f);
        camera.AddComponent<Camera>().orthographicSize = 5f;

        Backdrop.Build(level, camera);
        SolidArt.Build(Solids(), level);
        var plank = new GameObject("moving plank");
        plank.transform.position = new Vector2(5.4f, 4.2f);
        PlankArt.Attach(plank, 2.4f, 0.4f, level);
        Hud(level);
    }

    /// <summary>
    /// Shows the widgets at fixed positions, with each state of the clock side by side. Nothing
    /// updates them afterwards, and the button callbacks are empty.
    /// </summary>
    private static void Hud(int level)
    {
        var canvas = new GameObject("hud");
        canvas.AddComponent<Canvas>();
        var c = canvas.transform;
        Vector2 topLeft = new(0, 1), topRight = new(1, 1), top = new(0.5f, 1);

        HudFactory.Icon(c, "cloud", HudArt.Cloud, topLeft, new Vector2(18, -16), new Vector2(120, 72));
        HudFactory.Icon(c, "golden cloud", HudArt.GoldenCloud, topLeft, new Vector2(146, -16), new Vector2(120, 72));
        HudFactory.Icon(c, "no cloud", HudArt.CloudOutline, topLeft, new Vector2(274, -16), new Vector2(120, 72));
        HudFactory.Icon(c, "clock ready", HudArt.ClockReady, topLeft, new Vector2(20, -100), new Vector2(92, 92));
        HudFactory.Icon(c, "clock running", HudArt.ClockRunning, topLeft, new Vector2(120, -100), new Vector2(92, 92));
        HudFactory.Icon(c, "clock cool-down", HudArt.ClockCoolDown, topLeft, new Vector2(220, -100), new Vector2(92, 92));
        HudFactory.Icon(c, "pause", HudArt.Pause, topRight, new Vector2(-16, -16), new Vector2(78, 78));
        HudFactory.Counter(c, "emeralds", HudArt.Emerald, "2/3", top, new Vector2(0, -18));
        HudFactory.Label(c, $"Level {level}: {LevelPalette.For(level).Name}", 36, top, new Vector2(0, -88), new Vector2(700, 50));

        var bar = HudFactory.Panel(c, "buttons", PanelStyle.Window, top, new Vector2(0, -142), new Vector2(600, 96));
        var b = bar.transform;
        Vector2 left = new(0, 0.5f);
        // Three buttons of 180 with gaps of 14 and margins of 16 fill the bar: 16 + 3 * 180 + 2 *
        // 14 + 16 = 600. Change one width and the other offsets must follow.
        HudFactory.IconButton(b, "retry", HudArt.Restart, "Retry", () => { }, left, new Vector2(16, 0), new Vector2(180, 68), PanelStyle.Orange);
        HudFactory.IconButton(b, "play", HudArt.Play, "Play", () => { }, left, new Vector2(210, 0), new Vector2(180, 68));
        HudFactory.IconButton(b, "menu", HudArt.Home, "Menu", () => { }, left, new Vector2(404, 0), new Vector2(180, 68), PanelStyle.Blue);

        Sprite[] badges = [HudArt.RookieCoin, HudArt.WraithCoin, HudArt.Crown, HudArt.Emerald, HudArt.Pointer];
        for (int i = 0; i < badges.Length; i++)
        {
            // The crown alone gets a box wider than it is high; the other badges are square.
            var size = badges[i] == HudArt.Crown ? new Vector2(72, 54) : new Vector2(64, 64);
            // Badges run down the right edge 74 apart, from -108 to -404, starting below the pause
            // button.
            HudFactory.Icon(c, badges[i].name, badges[i], topRight, new Vector2(-22, -108 - i * 74), size);
        }
    }

    /// <summary>
    /// Corners of each outline run counter-clockwise, and the leading numbers differ from solid to
    /// solid. The first two leave the gap in the ground, from x = -1.6 to 1.8.
    /// </summary>
    private static List<Solid> Solids() =>
    [
        new(1, [new(-12, -2), new(-1.6f, -2), new(-1.6f, 0.1f), new(-3, 0.25f), new(-5, 0.05f), new(-7.5f, 0.3f), new(-10, 0.0f), new(-12, 0.1f)], "ground", "grass"),
        new(2, [new(1.8f, -2), new(20, -2), new(20, 0f), new(9, 0.1f), new(6, -0.15f), new(3.2f, 0.1f), new(1.8f, 0.2f)], "ground", "grass"),
        // A hill with a notch in its slope: concave on purpose.
        new(3, [new(3.5f, -0.5f), new(9.5f, -0.5f), new(9.5f, 1.6f), new(8.2f, 2.1f), new(6.8f, 2.0f), new(6.2f, 1.3f), new(5.4f, 1.4f), new(4.6f, 0.9f)], "hill1", "grass"),
        new(4, [new(-4.6f, 2.0f), new(-1.9f, 2.0f), new(-1.9f, 2.45f), new(-4.6f, 2.45f)], "platform1", "wood"),
        new(5, [new(-0.6f, 3.5f), new(2.0f, 3.5f), new(2.0f, 4.1f), new(-0.6f, 4.1f)], "platform2", "stone"),
        new(6, [new(-8.2f, 3.1f), new(-7.0f, 2.4f), new(-5.6f, 3.1f), new(-5.6f, 3.5f), new(-8.2f, 3.5f)], "platform3", "grass"),
    ];
}
