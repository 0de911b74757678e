using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// What hides the lower part of a backdrop picture this frame: the parallax layers drawn in front of
/// it, each opaque from its lower edge (or the bottom of the view, if it fills below) up to what its
/// picture covers, the abyss's dark floor across the view, and the ground that comes with it.
/// </summary>
internal sealed class BackdropCover
{
    private readonly ParallaxLayerArt[] _inFront;
    private AbyssArt? _abyss;
    private bool _lookedForAbyss;

    public BackdropCover(params ParallaxLayerArt[] inFront) => _inFront = inFront;

    /// <summary>The world height below which everything between world x <paramref name="x0"/> and <paramref name="x1"/> is hidden.</summary>
    public float HiddenBelow(float x0, float x1)
    {
        var abyss = Abyss;
        float reach = Floor(abyss);
        float ground = abyss?.ground?.HiddenBelow(x0, x1) ?? float.NegativeInfinity;
        // A band raises the hidden height only where it joins what is already hidden: a hill standing
        // above a gap in front of it hides nothing below its own foot.
        bool raised = true;
        while (raised)
        {
            raised = false;
            if (SolidArt.GroundBottom <= reach && ground > reach)
            {
                reach = ground;
                raised = true;
            }
            foreach (var layer in _inFront)
            {
                var (from, to) = layer.OpaqueBand(x0, x1);
                if (from > reach || to <= reach) continue;
                reach = to;
                raised = true;
            }
        }
        return reach;
    }

    /// <summary>Below the abyss's darkening everything is its colour, across the whole view.</summary>
    public float Floor() => Floor(Abyss);

    private static float Floor(AbyssArt? abyss) => abyss is { color.a: >= 1f } ? abyss.OpaqueBelow : float.NegativeInfinity;

    /// <summary>The level's abyss while it is drawn; the ground's cover comes with it.</summary>
    private AbyssArt? Abyss
    {
        get
        {
            if (!_lookedForAbyss)
            {
                _abyss = Component.FindObjectOfType<AbyssArt>();
                _lookedForAbyss = true;
            }
            return _abyss is { enabled: true } abyss && abyss.gameObject.activeInHierarchy ? abyss : null;
        }
    }
}
