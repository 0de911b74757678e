using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Checkpoint 2: secures emerald 2, offers the restart from here and readies the Clock again.</summary>
public class chpAnim1 : Behaviour
{
    public Animator chpAnim2 = null!;
    public GameOverScreen GOS = null!;
    public Movement M = null!;
    public zvukySC ZSC = null!;

    protected override void Start() => chpAnim2 = GetComponent<Animator>()!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        Checkpoint.Pass(M, chpAnim2, GOS, ZSC);
        GOS.CHP1.SetActive(false);
        GOS.CHP2.SetActive(true);
        M.EME2chytenyCHP2 = M.EME2chyteny;
    }
}
