/*
 * Waits for the player to touch the coin, then swaps which cloud placer and which of two further
 * objects are active, while each frame tick sets the animation speed from the character's clock
 * flag.
 */
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The golden-cloud coin: taking it hands the taps to the golden-cloud placer for two clouds.</summary>
public class bMinca : Behaviour
{
    public GameObject BonusCloudObject = null!;
    public GameObject creatingCloud = null!;
    public Template bMincaEfektZnic = null!;
    public zvukySC ZSC = null!;
    public Movement M = null!;
    public GameObject BCC1 = null!;
    public GameObject BCC2 = null!;
    private Animator? _anim;

    protected override void Start() => _anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (_anim != null) _anim.speed = M.stlacilHodiny ? M.C025 : M.C1;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        BonusCloudObject.SetActive(true);
        creatingCloud.SetActive(false);
        BCC1.SetActive(false);
        BCC2.SetActive(true);
        ZSC.BmincaZVUK.Play();
        var p = transform.position;
        Instantiate(bMincaEfektZnic, new(p.X, p.Y + 0.35f));
        // Deactivated, not destroyed, so the same coin can be switched on again.
        gameObject.SetActive(false);
    }
}
