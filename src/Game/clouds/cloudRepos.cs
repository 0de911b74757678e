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

    protected override void Start()
    {
        switch (ziskajNacitajD.Inst!.SIGktoryLVLvybrany)
        {
            case 1:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozKopec1 = Test(repozColKopec1, 2.25f);
                oblakRepozKopec2 = Test(repozColKopec2, 1.8f);
                oblakRepozPlatforma1 = Test(repozColPlatforma1, 0.8f);
                oblakRepozPlatforma2 = Test(repozColPlatforma2, 1.8f);
                break;
            case 2:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozKopec1 = Test(repozColKopec1, 2.4f);
                oblakRepozKopec2 = Test(repozColKopec2, 3f);
                oblakRepozPlatforma1 = Test(repozColPlatforma1, 3.35f);
                break;
            case 3:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozKopec1 = Test(repozColKopec1, 1.43f);
                oblakRepozKopec2 = Test(repozColKopec2, 1.66f);
                oblakRepozKopec3 = Test(repozColKopec3, 1.2f);
                oblakRepozPlatforma1 = Test(repozColPlatforma1, 0.15f);
                oblakRepozPlatforma2 = Test(repozColPlatforma2, 1f);
                oblakRepozPlatforma3 = Test(repozColPlatforma3, 3.8f);
                break;
            case 4:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozKopec1 = Test(repozColKopec1, 2.38f);
                oblakRepozKopec2 = Test(repozColKopec2, 4f);
                oblakRepozKopec3 = Test(repozColKopec3, 1f);
                break;
            case 5:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozKopec1 = Test(repozColKopec1, 3.75f);
                oblakRepozKopec2 = Test(repozColKopec2, 1.15f);
                break;
            case 6:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozKopec1 = Test(repozColKopec1, 3.7f);
                oblakRepozPlatforma1 = Test(repozColPlatforma1, 4.33f);
                oblakRepozPlatforma2 = Test(repozColPlatforma2, 4.025f);
                break;
            case 7:
                oblakRepoz = Test(repozCol1, -0.7f);
                oblakRepozPlatforma1 = Test(repozColPlatforma1, 0.3f);
                break;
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
