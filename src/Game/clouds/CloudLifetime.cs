using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// How long a cloud lives: solid until its edges go (on a fixed clock, or as soon as the character
/// has walked along it, seen by a ray looking left from <see cref="rayPoz"/>), gone at 2.5 seconds
/// at the latest. The ordinary and the golden cloud differ only in when their edges go.
/// </summary>
public abstract class CloudLifetime : Behaviour
{
    public EdgeCollider2D cloud = null!;
    public EdgeCollider2D noJzoneCloud = null!;
    public LayerMask ktoJeH;
    public GameObject rayPoz = null!;
    public float zOblakCas;

    private const float Zivotnost = 2.5f;
    private const float DlzkaLuca = 1.25f;
    private static readonly Vector2 Vlavo = new(-1, 0);

    /// <summary>Seconds after the start at which both edges are removed.</summary>
    protected abstract float EdgeTime { get; }

    protected override void Start()
    {
        var m = FindObjectOfType<Movement>();
        if (ziskajNacitajD.Inst!.SIGpos5clockVybrana && m != null && m.stlacilHodiny)
            GetComponent<Animator>()?.SetTrigger("clockOblak");
        Destroy(cloud, EdgeTime);
        Destroy(noJzoneCloud, EdgeTime);
        Destroy(gameObject, Zivotnost);
    }

    protected override void FixedUpdate()
    {
        if (!Physics2D.Raycast(rayPoz.transform.position, Vlavo, DlzkaLuca, ktoJeH)) return;
        var onRoot = GetComponent<EdgeCollider2D>();
        if (onRoot != null) Destroy(onRoot);
        var first = GetComponentInChildren<EdgeCollider2D>();
        if (first != null) Destroy(first);
        GetComponent<Animator>()?.SetTrigger("znicOblak");
        Destroy(gameObject, zOblakCas);
    }
}
