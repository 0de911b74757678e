using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The walkers' and droppers' controller: one looping "walk" clip. The level's director sets its
/// playback speed (slowed while the Clock runs), and <see cref="EnemyArt"/> takes its steps from it.
/// </summary>
public static class EnemyAnimations
{
    public static AnimatorController Create() => new AnimatorController("Enemy").State("walk");
}
