using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Checkpoint 1: secures emerald 1, offers the restart from here and readies the Clock again.</summary>
public class chpAnim : Behaviour
{
    public Animator chpAnim1 = null!;
    public GameOverScreen GOS = null!;
    public Movement M = null!;
    public zvukySC ZSC = null!;

    protected override void Start() => chpAnim1 = GetComponent<Animator>()!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        Checkpoint.Pass(M, chpAnim1, GOS, ZSC);
        GOS.CHP1.SetActive(true);
        GOS.CHP2.SetActive(false);
        M.EME1chytenyCHP1 = M.EME1chyteny;
    }
}
