using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// A pointing hand of the first-start lessons. Its fingertip rests on a spot of the world (where a
/// cloud helps) or on a HUD control, as the screen shows it at this moment: a world spot is followed
/// through the camera taps go through, so a tap on the fingertip lands on that spot at any window
/// size. It bobs below the spot in real time, so it moves while the game is frozen, and comes back up
/// to it; it never reaches past it.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    /// <summary>Where the fingertip lies in the picture (fractions of it, from the bottom left).</summary>
    public static readonly Vector2 Fingertip = new(0.5f, 0.94f);
    private const float BobHeight = 14f, BobSpeed = 5f;

    public Vector2? world;
    public RectTransform? control;
    private RectTransform _rect = null!;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>()!;
        _rect.anchorMin = _rect.anchorMax = Vector2.Zero;
        _rect.pivot = Fingertip;
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    /// <summary>The screen pixel (from the bottom left) the hand points at now: where to tap.</summary>
    public Vector2 Pointed => Spot(drawn: false);

    /// <summary>
    /// Where the spot is: for a tap, through the camera taps go through; for the picture, where the
    /// world is drawn this frame (the two differ by less than a physics step's run), so the hand
    /// moves with the world rather than with the steps.
    /// </summary>
    private Vector2 Spot(bool drawn)
    {
        if (control != null)
        {
            var r = control.screenRect;
            return new Vector2(r.center.X, r.y + 2f);
        }
        if (Camera.main is not { } cam || world is not Vector2 w) return Vector2.Zero;
        return drawn ? cam.DrawnScreenPoint(w) : cam.WorldToScreenPoint(w);
    }

    private void Place()
    {
        float scale = _rect.canvas?.scaleFactor ?? 1f;
        float dip = (1f - MathF.Abs(MathF.Cos(Time.realtimeSinceStartup * BobSpeed))) * BobHeight;
        _rect.anchoredPosition = Spot(drawn: true) / scale - new Vector2(0, dip);
    }
}
