using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// The chain a dropper hangs by, from its ring straight up out of the top of the view however far the
/// dropper has fallen. It sits behind the ground, so a dropper that has fallen into the earth leaves
/// its chain passing behind the grass and the character rather than across them.
/// </summary>
public sealed class DropperChainArt : Renderer
{
    /// <summary>One baked stretch of chain, a whole number of link pairs long so stretches join seamlessly.</summary>
    private const float Stretch = 20 * EnemyBodies.ChainPitch;
    /// <summary>How much chain is drawn with no camera to measure the view by.</summary>
    private const int FallbackStretches = 4;

    private static readonly WorldSprite Chain = new("dropper chain", new Rect(-0.12f, 0, 0.24f, Stretch),
        p => EnemyBodies.DropperChain(p, Stretch));

    public DropperChainArt() => sortingOrder = SceneryOrder.Solids - 10;

    public override void Draw(Painter painter)
    {
        float foot = transform.position.Y + EnemyBodies.DropperRingHeight;
        int stretches = Camera.main is { } camera
            ? (int)MathF.Ceiling((camera.transform.position.Y + camera.orthographicSize + 1f - foot) / Stretch)
            : FallbackStretches;
        for (int i = 0; i < stretches; i++)
        {
            painter.Push();
            painter.Translate(new Vector2(0, EnemyBodies.DropperRingHeight + i * Stretch));
            Chain.Draw(painter);
            painter.Pop();
        }
    }
}
