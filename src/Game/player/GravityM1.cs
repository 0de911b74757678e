using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// A pickup the Gravity character pulls: within three units it drifts towards the character (its
/// shadow hidden meanwhile) and stays where the pull leaves it.
/// </summary>
public class GravityM1 : Behaviour
{
    public Movement M = null!;
    public GameObject[] mincaTien = [];

    private const float Dosah = 3f;
    private const float Rychlost = 5f;

    protected override void Start() => M = M.GetComponent<Movement>()!;

    protected override void FixedUpdate()
    {
        var own = transform.position;
        var hrac = M.transform.position;
        if (ziskajNacitajD.Inst!.SIGpos4gravityVybrana && hrac.X > own.X - Dosah && hrac.X < own.X + Dosah)
        {
            if (Vector2.Distance(hrac, own) < Dosah)
            {
                transform.position = MoveTowards(own, hrac, Rychlost * Time.deltaTime);
                mincaTien[0].SetActive(false);
            }
            else mincaTien[0].SetActive(true);
        }
        var anim = GetComponent<Animator>();
        if (anim != null) anim.speed = M.stlacilHodiny ? M.C025 : M.C1;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step ? to : from + d / length * step;
    }
}
