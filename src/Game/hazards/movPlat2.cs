using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The level's two-point shuttle platform. While it carries the character one way or the other, it
/// says so, and the character runs faster on it.
/// </summary>
public class movPlat2 : Behaviour
{
    public Movement M = null!;
    public Transform pos1 = null!, pos2 = null!;
    private short rychlost = 2;
    public bool platZrychli1po2;
    public bool platZrychli2po1;
    public bool od1po2;
    private Vector2 nextPos;

    /// <summary>Per level number (0 unused). Level 3's shuttle stands still and keeps its speed.</summary>
    private static readonly ShuttleLevel?[] Levels =
    [
        null,
        new(147, 2, 1),
        new(20, 2, 1),
        new(null, 0, 0),
        new(95, 2, 1),
        new(58, 2, 1),
        new(63, 4, 2),
        new(87, 2, 1),
    ];

    protected override void Start() => nextPos = pos1.position;

    protected override void FixedUpdate()
    {
        PlatformTravel.TurnAtEnds(transform.position, pos1.position, pos2.position, ref nextPos, ref od1po2);
        var state = ziskajNacitajD.Inst!;
        int level = state.SIGktoryLVLvybrany;
        var shuttle = level > 0 && level < Levels.Length ? Levels[level] : null;
        if (shuttle?.StartLine is { } line && M.transform.position.X > line)
            PlatformTravel.Toward(transform, nextPos, rychlost * Time.deltaTime);
        if (shuttle?.StartLine != null)
            rychlost = M.stlacilHodiny && state.SIGpos5clockVybrana ? shuttle.SlowSpeed : shuttle.Speed;
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!collision.collider.CompareTag("Player"))
        {
            platZrychli1po2 = false;
            platZrychli2po1 = false;
        }
        else if (od1po2) platZrychli1po2 = true;
        else platZrychli2po1 = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!collision.collider.CompareTag("Player")) return;
        platZrychli1po2 = false;
        platZrychli2po1 = false;
    }
}
