namespace CloudRunner.Game;

/// <summary>The character's rules of the seven levels, indexed by level number (0 unused).</summary>
public static class PlayerLevels
{
    private const float Beyond = float.PositiveInfinity;

    public static readonly PlayerLevel[] Rows =
    [
        PlayerLevel.None,
        new(LaunchWindows: [], TrampolineZones: [new(64, 70), new(148, Beyond)], ZonesStopClouds: true),
        new(LaunchWindows: [], TrampolineZones: [new(25, 45), new(163, 168.5f)]),
        new(LaunchWindows: [new(5, 10)], TrampolineZones: [new(69, 84), new(96, 102.25f)]),
        new(LaunchWindows: [], TrampolineZones: [new(68, 125)],
            LiftJumps: [new(new(72, 77), Lift: 1), new(new(84, 95), Lift: 2)]),
        new(LaunchWindows: [new(6, 9)], TrampolineZones: [new(68, 105)]),
        new(LaunchWindows: [new(40, 42), new(104, 107)], TrampolineZones: [new(70, 89)], BoostedRun: 380),
        // The zone opens at C1 (C1 is 1).
        new(LaunchWindows: [new(17, 22), new(141, 144)], TrampolineZones: [new(1, 112)]),
    ];

    /// <summary>The level's row; a number outside 1..7 has no rules.</summary>
    public static PlayerLevel Of(int level) => level > 0 && level < Rows.Length ? Rows[level] : PlayerLevel.None;
}
