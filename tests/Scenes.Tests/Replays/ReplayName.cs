using System.Text.RegularExpressions;

namespace CloudRunner.Scenes.Tests.Replays;

/// <summary>
/// What a replay's file name promises: levelN-CHARACTER, then optionally -golden and -firststart;
/// -hands is a first start that taps only where the tutorial's hands point.
/// </summary>
public sealed partial record ReplayName(int Level, string Character, bool Golden, bool FirstStart)
{
    public static ReplayName Parse(string file)
    {
        var m = Pattern().Match(file);
        if (!m.Success) throw new FormatException($"{file}: replay names read levelN-CHARACTER[-golden][-firststart|-hands].replay");
        return new ReplayName(int.Parse(m.Groups[1].Value), m.Groups[2].Value, m.Groups[3].Success, m.Groups[4].Success);
    }

    [GeneratedRegex(@"^level([1-7])-(newbie|rookie|wraith|gravity|clock)(-golden)?(-firststart|-hands)?\.replay$")]
    private static partial Regex Pattern();
}
