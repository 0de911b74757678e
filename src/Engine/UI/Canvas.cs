using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// The root of a UI: its children are laid out in reference units that scale with the window,
/// blending between fitting the width and the height as <see cref="matchWidthOrHeight"/> says.
/// Canvases draw over the world, by <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal static readonly List<Canvas> Active = new();

    public Vector2 referenceResolution = new(1280, 720);
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>Screen pixels per reference unit.</summary>
    public float scaleFactor
    {
        get
        {
            float w = MathF.Log2(Screen.width / referenceResolution.X);
            float h = MathF.Log2(Screen.height / referenceResolution.Y);
            return MathF.Pow(2, w + (h - w) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas area in its own units, lower left at (0, 0).</summary>
    public Rect UnitRect => new(0, 0, Screen.width / scaleFactor, Screen.height / scaleFactor);

    protected internal override void OnEnable()
    {
        int i = Active.Count;
        while (i > 0 && Active[i - 1].sortingOrder > sortingOrder) i--;
        Active.Insert(i, this);
    }

    protected internal override void OnDisable() => Active.Remove(this);
}
