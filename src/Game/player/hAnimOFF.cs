using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Keeps an animated hazard deadly while the character lives, harmless while it is dead, slow under the Clock.</summary>
public class hAnimOFF : Behaviour
{
    public Movement Mov = null!;
    private Animator? _anim;
    private BoxCollider2D? _box;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        _box = GetComponent<BoxCollider2D>();
    }

    protected override void Update()
    {
        if (_anim != null) _anim.speed = Mov.stlacilHodiny && ziskajNacitajD.Inst!.SIGpos5clockVybrana ? Mov.C025 : Mov.C1;
        if (_box != null) _box.tag = Mov.skapala ? "Untagged" : "colGameOver";
    }
}
