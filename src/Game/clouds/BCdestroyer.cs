using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Removes its object two seconds after its first frame tick.</summary>
public class BCdestroyer : Behaviour
{
    protected override void Update() => Destroy(gameObject, 2);
}
