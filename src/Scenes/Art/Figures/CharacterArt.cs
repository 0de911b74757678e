using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>
/// A playable character: a round bean about one unit tall, centred on the object with its feet at
/// y -0.5, facing right. It plays the state of the <see cref="Animator"/> on the same object
/// (<see cref="CharacterAnimations"/>); without one it stands idle.
/// </summary>
public sealed class CharacterArt : Renderer
{
    public CharacterKind Character;

    private Animator? _animator;
    private bool _looked;

    public CharacterArt() => sortingOrder = WorldOrder.Character;

    public override void Draw(Painter painter)
    {
        if (!_looked)
        {
            _animator = GetComponent<Animator>();
            _looked = true;
        }
        string state = _animator?.stateName ?? "idle";
        float t = _animator?.stateTime ?? Time.time;
        var pose = CharacterPoses.For(state, t);
        CharacterFigure.Draw(painter, Character, pose, Time.time);
    }
}
