using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>Bobs a UI element up and down in real time, so a hint's hand moves while the game is frozen.</summary>
public sealed class Bob : Behaviour
{
    private Vector2 _home;
    private RectTransform _rect = null!;

    public float Height = 14f;
    public float Speed = 5f;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>()!;
        _home = _rect.anchoredPosition;
    }

    protected override void Update() =>
        _rect.anchoredPosition = _home + new Vector2(0, MathF.Sin(Time.realtimeSinceStartup * Speed) * Height);
}
