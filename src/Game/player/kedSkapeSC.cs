using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Plays a death animation when its object touches something deadly.</summary>
public class kedSkapeSC : Behaviour
{
    public Animator kedSkape = null!;

    protected override void Start() => kedSkape = GetComponent<Animator>()!;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag("colGameOver")) kedSkape.SetTrigger("UzSkapala");
    }
}
