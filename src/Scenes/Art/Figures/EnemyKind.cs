namespace CloudRunner.Scenes.Art;

/// <summary>The level's enemies: walkers and runners come at the character, droppers fall on it, the sinker sinks under it.</summary>
public enum EnemyKind
{
    Walker,
    Runner,
    Dropper,
    Sinker,
}
