/*
 * Answers null for each HUD picture, with nothing loaded or stored. The nullable return type tells
 * callers that they may get no sprite, so they have to allow for null before using its members.
 */
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>The pictures of the level's HUD.</summary>
public static class HudLook
{
    public static Sprite? Pause => null;
    public static Sprite? Cloud => null;
    public static Sprite? CloudOutline => null;
    public static Sprite? GoldenCloud => null;
    public static Sprite? ClockCoolDown => null;
    public static Sprite? ClockReady => null;
    public static Sprite? ClockRunning => null;
    public static Sprite? RookieCoin => null;
    public static Sprite? WraithCoin => null;
    public static Sprite? Emerald => null;
    public static Sprite? Pointer => null;
    public static Sprite? Restart => null;
    public static Sprite? Home => null;
}
