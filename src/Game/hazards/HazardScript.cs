/*
 * Supplies the data ONESpawnEnemy reads each physics step. It compares the character's x with each
 * row of the current level to drive enemies or switch them off, and on a restart takes that
 * level's entry from the second table. Both tables therefore need an entry per level, and slot
 * numbers index the scene's enemyOBJ.
 */
namespace CloudRunner.Game;

/// <summary>The hazard design of the seven levels, indexed by level number (0 unused), in the order the rows run.</summary>
public static class HazardScript
{
    /// <summary>
    /// An open window edge: strict comparison with it holds for any finite x, so level 3's seventh
    /// saw turns wherever the character is.
    /// </summary>
    private const float Always = float.PositiveInfinity;

    /// <summary>
    /// Both window ends are exclusive, and a row without OffSlots leaves its enemy as it was
    /// outside. Level 3's runner thus keeps its state at x 43.5, until the Deactivate row acts past
    /// 44.
    /// </summary>
    public static readonly HazardRow[][] Rows =
    [
        [],
        [
            new(40, 112, HazardStep.SawSpin),
            // The window opens at -C1 (C1 is 1).
            new(-1, 25, HazardStep.Dropper, 0, 85, 25, Animated: true, OffSlots: [0]),
            new(28, 52, HazardStep.Walker, 1, 90, 45, Threshold: 34, EdgeCollider: true, OffSlots: [1]),
        ],
        [
            new(68, 145, HazardStep.SawSpin),
            new(145, 165, HazardStep.Walker, 0, 90, 45, Threshold: 148, EdgeCollider: true, OffSlots: [0]),
        ],
        [
            new(23, 43, HazardStep.Runner, 0, 90, 45),
            new(44, Always, HazardStep.Deactivate, 0),
            new(42, 63, HazardStep.Dropper, 1, 108, 40, OffSlots: [1]),
            new(106, 123, HazardStep.Walker, 2, 90, 45, Threshold: 107, EdgeCollider: true, OffSlots: [2]),
            new(-Always, Always, HazardStep.SeventhSaw),
            new(136, 157, HazardStep.SawSpin),
        ],
        [
            new(4, 167, HazardStep.SawSpin),
            new(160, 181, HazardStep.Walker, 0, 90, 45, Threshold: 170, EdgeCollider: true, OffSlots: [0]),
        ],
        [
            new(128, 150, HazardStep.Walker, 0, 130, 65, EdgeCollider: true, OffSlots: [0]),
            new(156, 180, HazardStep.Runner, 1, 120, 45, EdgeCollider: true, OffSlots: [1]),
            new(29, 58, HazardStep.SawSpin),
        ],
        [
            new(12, 30, HazardStep.Walker, 1, 130, 45, Threshold: 15, EdgeCollider: true, OffSlots: [1]),
            new(98, 175, HazardStep.SawSpin),
            new(4, 15, HazardStep.Dropper, 0, 108, 40, OffSlots: [0]),
        ],
        [
            new(33, 50, HazardStep.Sinker, 0, OffSlots: [0]),
            new(75, 91, HazardStep.Walker, 1, 130, 45, Threshold: 75, EdgeCollider: true, OffSlots: [1]),
            new(70, 80, HazardStep.Dropper, 3, 270, 135, OffSlots: [3]),
            new(66, 80, HazardStep.Dropper, 2, 330, 165, OffSlots: [2, 3]),
            new(-2, 118, HazardStep.SawSpin),
            new(32, 115, HazardStep.Rotor),
        ],
    ];

    /// <summary>
    /// Gives the slot whose rotation is restored (-1 for none), then the last slot moved back,
    /// counting from 0. Level 3 turns slot 1 back and repositions slots 0 to 2.
    /// </summary>
    public static readonly HazardRestart?[] Restarts =
    [
        null,
        new(-1, 1, GoldenCoinsBack.First),
        new(-1, 0, GoldenCoinsBack.First),
        new(1, 2, GoldenCoinsBack.First),
        new(-1, 0, GoldenCoinsBack.None),
        new(-1, 1, GoldenCoinsBack.All),
        new(0, 1, GoldenCoinsBack.All),
        new(3, 3, GoldenCoinsBack.All),
    ];
}
