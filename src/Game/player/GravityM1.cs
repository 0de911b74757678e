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

    private Animator? _anim;

    protected override void Start()
    {
        M = M.GetComponent<Movement>()!;
        _anim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        var own = transform.position;
        var hrac = M.transform.position;
        if (ziskajNacitajD.Inst!.SIGpos4gravityVybrana && hrac.X > own.X - Dosah && hrac.X < own.X + Dosah)
        {
            if (Vector2.Distance(hrac, own) < Dosah)
            {
                transform.position = VectorMath.MoveTowards(own, hrac, Rychlost * Time.deltaTime);
                mincaTien[0].SetActive(false);
            }
            else mincaTien[0].SetActive(true);
        }
        if (_anim != null) _anim.speed = M.stlacilHodiny ? M.C025 : M.C1;
    }
}
