using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A playable character: a round bean about one unit tall, centred on the object with its feet at
/// y -0.5, facing right. It plays the state of the <see cref="Animator"/> on the same object
/// (<see cref="CharacterAnimations"/>); without one it stands idle.
/// </summary>
public sealed class CharacterArt : Renderer
{
    /// <summary>Room for every pose: the death spin's lift, the revive burst, the sprout and the orbiting dots.</summary>
    private static readonly Rect Bounds = new(-1.05f, -1f, 2.1f, 2.5f);

    public CharacterKind Character;

    private Animator? _animator;
    private bool _looked;
    private CharacterPose _pose;
    private readonly LiveFigure _figure;

    public CharacterArt()
    {
        sortingOrder = WorldOrder.Character;
        _figure = new LiveFigure(Bounds, p => CharacterFigure.Draw(p, Character, _pose, Time.time));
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
        string state = _animator?.stateName ?? "idle";
        float t = _animator?.stateTime ?? Time.time;
        _pose = CharacterPoses.For(state, t);
    }
}
