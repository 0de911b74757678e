using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>A short-lived effect: it goes half a second after its first frame tick.</summary>
public class selfDestroy : Behaviour
{
    protected override void Update() => Destroy(gameObject, 0.5f);
}
