using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// Moves a fresh cloud out of hills and platforms: once, at its start, each of the level's layer sets
/// is tested in turn around the cloud and a hit puts the cloud at that set's height; x never changes.
/// </summary>
public class cloudRepos : Behaviour
{
    public LayerMask repozCol1;
    public LayerMask repozColKopec1;
    public LayerMask repozColKopec2;
    public LayerMask repozColPlatforma1;
    public LayerMask repozColPlatforma2;
    public LayerMask repozColKopec3;
    public LayerMask repozColPlatforma3;
    public bool oblakRepozKopec3;
    public bool oblakRepozPlatforma3;
    public bool oblakRepoz;
    public bool oblakRepozKopec1;
    public bool oblakRepozKopec2;
    public bool oblakRepozPlatforma1;
    public bool oblakRepozPlatforma2;
    public float repozRadius = 2.5f;

    private enum LayerSet { General, Hill1, Hill2, Hill3, Platform1, Platform2, Platform3 }

    /// <summary>Per level, the layer sets to test in order and the height a hit puts the cloud at.</summary>
    private static readonly (LayerSet LayerSet, float Height)[][] TestsByLevel;

    // Filled in a static constructor, which runs before the first cloud is made with the level:
    // a field initializer alone may wait for the first cloud's start, in the middle of a run.
    static cloudRepos() => TestsByLevel =
    [
        [],
        [(LayerSet.General, -0.7f), (LayerSet.Hill1, 2.25f), (LayerSet.Hill2, 1.8f), (LayerSet.Platform1, 0.8f), (LayerSet.Platform2, 1.8f)],
        [(LayerSet.General, -0.7f), (LayerSet.Hill1, 2.4f), (LayerSet.Hill2, 3f), (LayerSet.Platform1, 3.35f)],
        [(LayerSet.General, -0.7f), (LayerSet.Hill1, 1.43f), (LayerSet.Hill2, 1.66f), (LayerSet.Hill3, 1.2f), (LayerSet.Platform1, 0.15f), (LayerSet.Platform2, 1f), (LayerSet.Platform3, 3.8f)],
        [(LayerSet.General, -0.7f), (LayerSet.Hill1, 2.38f), (LayerSet.Hill2, 4f), (LayerSet.Hill3, 1f)],
        [(LayerSet.General, -0.7f), (LayerSet.Hill1, 3.75f), (LayerSet.Hill2, 1.15f)],
        [(LayerSet.General, -0.7f), (LayerSet.Hill1, 3.7f), (LayerSet.Platform1, 4.33f), (LayerSet.Platform2, 4.025f)],
        [(LayerSet.General, -0.7f), (LayerSet.Platform1, 0.3f)],
    ];

    protected override void Start()
    {
        int level = ziskajNacitajD.Inst!.SIGktoryLVLvybrany;
        if (level is < 1 or > 7) return;
        foreach (var (set, height) in TestsByLevel[level]) Result(set) = Test(Mask(set), height);
    }

    private LayerMask Mask(LayerSet set) => set switch
    {
        LayerSet.General => repozCol1,
        LayerSet.Hill1 => repozColKopec1,
        LayerSet.Hill2 => repozColKopec2,
        LayerSet.Hill3 => repozColKopec3,
        LayerSet.Platform1 => repozColPlatforma1,
        LayerSet.Platform2 => repozColPlatforma2,
        _ => repozColPlatforma3,
    };

    private ref bool Result(LayerSet set)
    {
        switch (set)
        {
            case LayerSet.General: return ref oblakRepoz;
            case LayerSet.Hill1: return ref oblakRepozKopec1;
            case LayerSet.Hill2: return ref oblakRepozKopec2;
            case LayerSet.Hill3: return ref oblakRepozKopec3;
            case LayerSet.Platform1: return ref oblakRepozPlatforma1;
            case LayerSet.Platform2: return ref oblakRepozPlatforma2;
            default: return ref oblakRepozPlatforma3;
        }
    }

    private bool Test(LayerMask set, float height)
    {
        var p = transform.position;
        if (Physics2D.OverlapCircle(p, repozRadius, set) == null) return false;
        transform.position = new(p.X, height);
        return true;
    }
}
