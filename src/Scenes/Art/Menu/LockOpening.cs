using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// Plays the lock's unlock animation on its two UI pieces, which fill the lock's rectangle: on
/// "opening" the shackle springs up and tilts aside, then the whole lock swells and fades; on "open"
/// it is gone.
/// </summary>
public sealed class LockOpening : Behaviour
{
    public RectTransform? Shackle;
    public RectTransform? Body;

    private Animator _animator = null!;
    private RectTransform _rect = null!;
    private Image _shackleImage = null!, _bodyImage = null!;

    protected override void Start()
    {
        _animator = GetComponent<Animator>()!;
        _rect = GetComponent<RectTransform>()!;
        _shackleImage = Shackle!.GetComponent<Image>()!;
        _bodyImage = Body!.GetComponent<Image>()!;
    }

    protected override void LateUpdate()
    {
        float t = _animator.stateName switch
        {
            "opening" => Easing.Clamp01(_animator.stateTime / LockAnimations.OpeningLength),
            "open" => 1f,
            _ => 0f,
        };
        var size = _rect.rect.size;
        float lift = Easing.OutBack(Easing.Clamp01(t / 0.4f));
        float fade = Easing.Clamp01((t - 0.45f) / 0.55f);
        var swell = size * (0.5f * fade);
        Body!.sizeDelta = swell;
        Shackle!.sizeDelta = swell;
        Shackle.anchoredPosition = new Vector2(lift * 0.08f, lift * 0.22f) * size;
        var tint = Color.white.WithAlpha(1f - fade);
        _bodyImage.color = tint;
        _shackleImage.color = tint;
    }
}
