using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// An enemy of <see cref="Kind"/>, centred on the object (sizes in <see cref="EnemyBodies"/>). Walkers
/// and runners face left, the way they come. Steps follow the object's <see cref="Animator"/> when it
/// has one, so slowing the animator slows the walk; otherwise game time.
/// </summary>
public sealed class EnemyArt : Renderer
{
    /// <summary>Room for the largest enemy, the spiked dropper, and the runner's speed streaks.</summary>
    private static readonly Rect Bounds = new(-0.8f, -0.75f, 1.6f, 1.5f);

    public EnemyKind Kind;

    private Animator? _animator;
    private bool _looked;
    private float _time;
    private readonly LiveFigure _figure;

    public EnemyArt()
    {
        sortingOrder = WorldOrder.Hazards;
        _figure = new LiveFigure(Bounds, Paint);
    }

    public override void PaintAhead(Painter painter)
    {
        Pose();
        _figure.PaintAhead(painter);
    }

    public override void Draw(Painter painter)
    {
        Pose();
        _figure.Draw(painter);
    }

    private void Pose()
    {
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        _time = _animator?.stateTime ?? Time.time;
    }

    private void Paint(Painter painter)
    {
        float t = _time;
        switch (Kind)
        {
            case EnemyKind.Walker:
            case EnemyKind.Runner:
                painter.Push();
                painter.Scale(new Vector2(-1f, 1f));
                if (Kind == EnemyKind.Walker) EnemyBodies.Walker(painter, t);
                else EnemyBodies.Runner(painter, t);
                painter.Pop();
                break;
            case EnemyKind.Dropper: EnemyBodies.Dropper(painter, t); break;
            case EnemyKind.Sinker: EnemyBodies.Sinker(painter, t); break;
        }
    }
}
