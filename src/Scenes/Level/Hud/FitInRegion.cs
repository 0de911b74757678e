using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// Keeps a HUD control inside its parent region: it stands at its designed offset from the region's
/// corner, at its designed size where that fits, smaller (same shape) where the region is narrower
/// or lower than that, as in square, portrait or very wide windows.
/// </summary>
public sealed class FitInRegion : Behaviour
{
    /// <summary>Room kept free between the control and the region's inner edges, in canvas units.</summary>
    private const float Gap = 4f;

    public Vector2 size;
    private RectTransform _rect = null!;
    private RectTransform _region = null!;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>()!;
        _region = transform.parent!.gameObject.GetComponent<RectTransform>()!;
        if (size == Vector2.Zero) size = _rect.sizeDelta;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var room = _region.rect.size - new Vector2(MathF.Abs(_rect.anchoredPosition.X), MathF.Abs(_rect.anchoredPosition.Y)) - new Vector2(Gap);
        float k = Math.Clamp(MathF.Min(room.X / size.X, room.Y / size.Y), 0.05f, 1f);
        _rect.sizeDelta = size * k;
    }

    /// <summary>Puts <paramref name="control"/> under <paramref name="region"/> and keeps it inside.</summary>
    public static GameObject Keep(GameObject control, Transform region)
    {
        control.transform.SetParent(region, worldPositionStays: false);
        control.AddComponent<FitInRegion>();
        return control;
    }
}
