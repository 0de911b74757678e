using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// A catch point: the character's x advances in steps, so once it is inside this small window it is
/// put exactly on the spot and cannot skip past it. On level 6 it also speeds the character up over
/// the last stretch before it.
/// </summary>
public class nepreskoc : Behaviour
{
    public Movement M = null!;

    protected override void Update()
    {
        var c = transform.position;
        var p = M.transform.position;
        if (c.X <= p.X && p.X <= c.X + M.C025 && c.Y <= p.Y && p.Y <= c.Y + 0.75f && M.mozeCekovat)
        {
            M.transform.position = c;
            p = c;
        }
        M.jebNaTo = ziskajNacitajD.Inst!.SIGktoryLVLvybrany == 6 && !M.jeNaTrampoline && p.X > 72
            && c.X - 1 <= p.X && p.X <= c.X + M.C025 && c.Y - 1 <= p.Y && p.Y <= c.Y + 0.75f && M.mozeCekovat;
    }
}
