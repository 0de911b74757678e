using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The pair of lifts of levels 2 and 4; which way each heads sets the strength of the trampoline jumps beside it.</summary>
public class movPlatZ : Behaviour
{
    public Movement M = null!;
    private int rychlost = 2;
    public Transform? hracParent;
    private Vector2 nextPos1;
    public bool Y1od1po2;
    public Transform? pos12, pos11;
    public Transform? Yplat1;
    private Vector2 nextPos2;
    public bool Y2od1po2;
    public Transform? pos22, pos21;
    public Transform? Yplat2;

    /// <summary>Which lift steps while the character's x lies strictly inside the window, in the order they run.</summary>
    private static readonly (int Level, float From, float To, int Lift)[] Windows =
    [
        (2, 30, 48, 1),
        (4, 60, 80, 1),
        (4, 70, 99, 2),
    ];

    protected override void Start()
    {
        if (pos11 != null) nextPos1 = pos11.position;
        if (pos21 != null) nextPos2 = pos21.position;
    }

    protected override void FixedUpdate()
    {
        int level = ziskajNacitajD.Inst!.SIGktoryLVLvybrany;
        float x = M.transform.position.X;
        foreach (var w in Windows)
        {
            if (w.Level != level || x <= w.From || x >= w.To) continue;
            // A level file without the lift has nothing to move.
            if (w.Lift == 1 && Yplat1 != null && pos11 != null && pos12 != null) Step(Yplat1, pos11, pos12, ref nextPos1, ref Y1od1po2);
            if (w.Lift == 2 && Yplat2 != null && pos21 != null && pos22 != null) Step(Yplat2, pos21, pos22, ref nextPos2, ref Y2od1po2);
        }
    }

    private void Step(Transform lift, Transform first, Transform second, ref Vector2 target, ref bool towardSecond)
    {
        PlatformTravel.TurnAtEnds(lift.position, first.position, second.position, ref target, ref towardSecond);
        PlatformTravel.Toward(lift, target, rychlost * Time.deltaTime);
        rychlost = M.stlacilHodiny && ziskajNacitajD.Inst!.SIGpos5clockVybrana ? 1 : 2;
    }
}
