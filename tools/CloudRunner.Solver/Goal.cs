namespace CloudRunner.Solver;

/// <summary>
/// What a run must do besides finishing with all three emeralds secured: a Rookie run wins the Rookie
/// coin (it comes with the emeralds), a Wraith run strikes the ghost target, a golden run catches a
/// golden-cloud coin.
/// </summary>
public sealed record Goal(int Level, string Character, bool Golden, bool FirstStart)
{
    public bool Strike => Character == "wraith";

    /// <summary>The replay's file name under the scheme the replay tests read.</summary>
    public string FileName => $"level{Level}-{Character}{(Golden ? "-golden" : "")}{(FirstStart ? "-firststart" : "")}.replay";

    public override string ToString() =>
        $"level {Level} {Character}: three emeralds{(Character == "rookie" ? ", Rookie coin" : "")}{(Strike ? ", ghost strike and Wraith coin" : "")}{(Golden ? ", a golden-cloud coin" : "")}{(FirstStart ? ", first start" : "")}";
}
