namespace CloudRunner.Scenes.Art;

/// <summary>Sizes shared by every solid look, in world units.</summary>
internal static class SolidStyle
{
    /// <summary>The dark outline drawn centred on the edge; the fill covers its inner half.</summary>
    public const float OutlineWidth = 0.085f;
    /// <summary>How far decorations may reach outside a solid's outline.</summary>
    public const float Overhang = 0.4f;
}
