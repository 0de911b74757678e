using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>Counts the ordinary clouds alive: up when a copy is enabled, down when it is disabled or removed.</summary>
public class CountedObject : Behaviour
{
    public static int pocetOblakov;

    protected override void OnEnable() => pocetOblakov++;

    protected override void OnDisable() => pocetOblakov--;

    public int GetActiveCount() => pocetOblakov;
}
