using System.Globalization;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// Each art controller reaches each of its states from the parameters the game sets. A script is a
/// list of steps, one frame each: "name=1"/"name=0" sets a bool, "!name" fires a trigger, "~0.5"
/// waits that many seconds.
/// </summary>
public class AnimationGraphTests
{
    private static readonly Dictionary<string, Func<AnimatorController>> Graphs = new()
    {
        ["character"] = CharacterAnimations.Create,
        ["cloud"] = CloudAnimations.Create,
        ["checkpoint"] = CheckpointAnimations.Create,
        ["trampoline"] = TrampolineAnimations.Create,
        ["cannon"] = CannonAnimations.Create,
        ["enemy"] = EnemyAnimations.Create,
    };

    [Theory]
    [InlineData("character", "", "idle")]
    [InlineData("character", "uteka=1", "run")]
    [InlineData("character", "uteka=1 uteka=0 padanie=1 midSkok=1", "fall")]
    [InlineData("character", "uteka=1 !zacSkok", "jump")]
    [InlineData("character", "padanie=1 !ZacSkok", "jump")]
    [InlineData("character", "!zacSkok padanie=1 midSkok=1 ~0.5", "fall")]
    [InlineData("character", "!zacSkok padanie=1 midSkok=1 ~0.5 padanie=0 midSkok=0 uteka=1", "run")]
    [InlineData("character", "uteka=1 uteka=0 necinny=1", "idle")]
    [InlineData("character", "uteka=1 !kedSkape", "death")]
    [InlineData("character", "!kedSkape ~1.2", "dead")]
    [InlineData("character", "!kedSkape !ozivit", "revive")]
    [InlineData("character", "!kedSkape ~1.2 !ozivit ~0.7", "idle")]
    // A second deadly contact while dead must not kill the revived character again.
    [InlineData("character", "!kedSkape ~0.3 !kedSkape ~1.2 !kedSkape !zacSkok ~0.2 !ozivit ~0.7", "idle")]
    [InlineData("cloud", "", "normal")]
    [InlineData("cloud", "!clockOblak", "clock")]
    [InlineData("cloud", "!znicOblak", "break")]
    [InlineData("cloud", "!clockOblak !znicOblak", "clockBreak")]
    [InlineData("checkpoint", "", "idle")]
    [InlineData("checkpoint", "!chActive", "active")]
    [InlineData("checkpoint", "chActive=1", "active")]
    [InlineData("trampoline", "!trampSpust", "bounce")]
    [InlineData("trampoline", "!trampSpust ~1", "idle")]
    [InlineData("cannon", "", "idle")]
    [InlineData("cannon", "!spustK", "loaded")]
    [InlineData("cannon", "!spustK ~0.5 !vypK", "fire")]
    [InlineData("cannon", "!spustK !vypK ~1", "idle")]
    // Level 1's cannon only releases: a shot with nobody loaded still plays.
    [InlineData("cannon", "!vypK", "fire")]
    [InlineData("enemy", "~1", "walk")]
    public void Script_ends_in_state(string graph, string script, string expected)
    {
        var host = new HeadlessHost();
        Animator animator = null!;
        host.Load(_ =>
        {
            animator = new GameObject(graph).AddComponent<Animator>();
            animator.runtimeAnimatorController = Graphs[graph]();
        });
        host.Step();

        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '~') host.RunSeconds(double.Parse(step[1..], CultureInfo.InvariantCulture));
            else
            {
                if (step[0] == '!') animator.SetTrigger(step[1..]);
                else animator.SetBool(step[..^2], step[^1] == '1');
                host.Step();
            }
        }

        Assert.Equal(expected, animator.stateName);
    }
}
