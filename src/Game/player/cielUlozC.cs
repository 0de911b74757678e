using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The finish marker: passing it with emerald 3 secures that emerald.</summary>
public class cielUlozC : Behaviour
{
    public Movement M = null!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) M.EME3chytenyCHP3 = M.EME3chyteny;
    }
}
