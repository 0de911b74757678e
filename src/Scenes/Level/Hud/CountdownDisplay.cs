/*
 * Each frame takes the longer of two remaining times and turns it into a digit and a font size.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>Shows the seconds the start or restart countdown has left as a big digit.</summary>
public sealed class CountdownDisplay : Behaviour
{
    /// <summary>
    /// Indexed by whole seconds left, so zero still shows 1.
    /// </summary>
    private static readonly string[] Digits = ["1", "1", "2", "3"];

    public delayedStartScript Source = null!;
    public GameOverScreen Restarts = null!;
    private Text _text = null!;

    protected override void Start() => _text = GetComponent<Text>()!;

    protected override void Update()
    {
        var text = _text;
        float remaining = MathF.Max(Source.Remaining, Restarts.Remaining);
        int left = Math.Clamp((int)MathF.Ceiling(remaining), 0, 3);
        text.text = Digits[left];
        float fraction = remaining - MathF.Floor(remaining);
        // With 2.25 seconds left the digit is 3 at size 135, shrinking towards 120 as 2.0 nears.
        text.fontSize = 120 + 60 * fraction;
    }
}
