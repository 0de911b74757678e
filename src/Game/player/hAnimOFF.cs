using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Keeps an animated hazard deadly while the character lives, harmless while it is dead, slow under the Clock.</summary>
public class hAnimOFF : Behaviour
{
    public Movement Mov = null!;
    private Animator? _anim;
    private Collider2D? _shape;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        // Whatever the hazard's shape (a saw is a circle), its own collider carries the deadly tag.
        _shape = GetComponent<Collider2D>();
    }

    protected override void Update()
    {
        if (_anim != null) _anim.speed = Mov.stlacilHodiny && ziskajNacitajD.Inst!.SIGpos5clockVybrana ? Mov.C025 : Mov.C1;
        if (_shape != null) _shape.tag = Mov.skapala ? "Untagged" : "colGameOver";
    }
}
