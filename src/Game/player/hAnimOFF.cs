using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Keeps an animated hazard deadly while the character lives, harmless while it is dead, slow under the Clock.</summary>
public class hAnimOFF : Behaviour
{
    public Movement Mov = null!;

    protected override void Update()
    {
        var anim = GetComponent<Animator>();
        if (anim != null) anim.speed = Mov.stlacilHodiny && ziskajNacitajD.Inst!.SIGpos5clockVybrana ? Mov.C025 : Mov.C1;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.tag = Mov.skapala ? "Untagged" : "colGameOver";
    }
}
