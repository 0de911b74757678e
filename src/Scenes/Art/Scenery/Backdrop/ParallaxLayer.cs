namespace CloudRunner.Scenes.Art;

/// <summary>The three background layers, back to front.</summary>
public enum ParallaxLayer
{
    /// <summary>Mountains (mesas in the desert), hazy with distance.</summary>
    Far,
    /// <summary>Rolling hills with trees (dunes with cacti in the desert).</summary>
    Mid,
    /// <summary>A row of bushes just behind the ground.</summary>
    Near,
}
