using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>The parts of a built level that tests and tools reach for.</summary>
public sealed record LevelRefs(int Level, CharacterRig Character, LevelItems Items, LevelHud Hud, GameOverScreen RunFlow, delayedStartScript StartCountdown, Camera Camera)
{
    public Movement Movement => Character.Movement;
}
