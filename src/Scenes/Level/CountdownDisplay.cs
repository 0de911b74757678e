/*
 * Each frame turns the time left in Source into a digit and a font size.
 */
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>Shows the seconds the start countdown has left as a big digit.</summary>
public sealed class CountdownDisplay : Behaviour
{
    /// <summary>
    /// Indexed by seconds left, rounded up; slot 0 repeats "1" so zero is not shown.
    /// </summary>
    private static readonly string[] Digits = ["1", "1", "2", "3"];

    public delayedStartScript Source = null!;

    protected override void Update()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        int left = Math.Clamp((int)MathF.Ceiling(Source.Remaining), 0, 3);
        text.text = Digits[left];
        float fraction = Source.Remaining - MathF.Floor(Source.Remaining);
        // Shrinks within each second: 2.25 left shows "3" at size 135.
        text.fontSize = 120 + 60 * fraction;
    }
}
