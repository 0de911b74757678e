using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>The cannon hint near the start; it goes for good once the character has passed x 3.</summary>
public class cannonTutorial : Behaviour
{
    public GameObject hrac = null!;

    protected override void Update()
    {
        if (hrac.transform.position.X > 3) Destroy(gameObject);
    }
}
