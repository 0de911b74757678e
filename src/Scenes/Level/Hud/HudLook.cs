/*
 * Forwards each HUD picture to the art class that holds it, HudArt for most and VolumeIcons for
 * the two sound icons, so panel code asks in one place. Nothing is stored here: each read asks the
 * art class again.
 */
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Level;

/// <summary>The pictures of the level's HUD.</summary>
public static class HudLook
{
    public static Sprite Pause => HudArt.Pause;
    public static Sprite Cloud => HudArt.Cloud;
    /// <summary>
    /// LevelHud uses this for both the reload indicator and the bonus-used picture, so a change
    /// alters both.
    /// </summary>
    public static Sprite CloudOutline => HudArt.CloudOutline;
    public static Sprite GoldenCloud => HudArt.GoldenCloud;
    public static Sprite ClockCoolDown => HudArt.ClockCoolDown;
    public static Sprite ClockReady => HudArt.ClockReady;
    public static Sprite ClockRunning => HudArt.ClockRunning;
    public static Sprite RookieCoin => HudArt.RookieCoin;
    public static Sprite WraithCoin => HudArt.WraithCoin;
    public static Sprite Emerald => HudArt.Emerald;
    public static Sprite Crown => HudArt.Crown;
    public static Sprite Pointer => HudArt.Pointer;
    public static Sprite Restart => HudArt.Restart;
    public static Sprite Home => HudArt.Home;
    public static Sprite Play => HudArt.Play;
    public static Sprite Music => VolumeIcons.Music;
    public static Sprite Effects => VolumeIcons.Effects;
}
