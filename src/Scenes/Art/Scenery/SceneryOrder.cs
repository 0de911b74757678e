namespace CloudRunner.Scenes.Art;

/// <summary>Sorting orders of the scenery, back to front; everything that moves draws above <see cref="Solids"/>.</summary>
public static class SceneryOrder
{
    public const int Sky = -1000;
    public const int FarLayer = -900;
    public const int MidLayer = -800;
    public const int NearLayer = -700;
    public const int Abyss = -600;
    public const int Solids = -500;
    /// <summary>Rain and lightning fall in front of the whole world.</summary>
    public const int Weather = 900;
}
