namespace CloudRunner.Game;

/// <summary>An open stretch of the character's x, From &lt; x &lt; To (To may be infinite).</summary>
public readonly record struct XWindow(float From, float To)
{
    public bool Contains(float x) => x > From && x < To;

    /// <summary>Whether x lies in any of the windows.</summary>
    public static bool Any(XWindow[] windows, float x)
    {
        foreach (var w in windows)
            if (w.Contains(x)) return true;
        return false;
    }
}
