using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>
/// The camera rig's virtual camera. After the frame ticks it moves the main camera towards a point
/// that frames the target a third from the left edge (so the player sees what comes), smoothly, then
/// lets the extensions on its object adjust each stage. Deactivated, it leaves the camera where it is.
///
/// It runs the same pipeline twice: once on the target's stepped position, which taps and logic
/// read, and once on where the target is drawn (between physics steps), which the camera is drawn
/// from, so the picture moves smoothly at any frame rate.
/// </summary>
public class FollowCamera : Behaviour
{
    private readonly List<CameraExtension> _extensions = new();
    private Vector2? _drawn;

    public Transform? Follow;
    public Camera? Output;
    /// <summary>Where the target sits across the screen, 0 left edge to 1 right edge.</summary>
    public float ScreenX = 1f / 3f;
    /// <summary>Seconds to cover most of the distance to the framing point; 0 snaps.</summary>
    public float Damping = 0.15f;

    protected override void Start() => gameObject.GetComponentsInChildren(_extensions, includeInactive: true);

    protected override void OnEnable() => Snap();

    protected override void LateUpdate()
    {
        if (Follow == null || Output == null) return;
        float dt = Time.deltaTime;
        var stepped = Pipeline(Output.transform.position, Goal(Follow.position), dt);
        var drawn = Pipeline(_drawn ?? Output.drawnPosition, Goal(Follow.drawnPosition), dt);
        Output.transform.position = stepped;
        Show(drawn);
    }

    /// <summary>Puts the camera on its framing point at once, as after a restart.</summary>
    public void Snap()
    {
        if (Follow == null || Output == null) return;
        Output.transform.position = Framed(Goal(Follow.position));
        Show(Framed(Goal(Follow.drawnPosition)));
    }

    private Vector2 Pipeline(Vector2 from, Vector2 goal, float dt)
    {
        var state = new CameraState { RawPosition = from };
        float t = Damping <= 0f ? 1f : 1f - MathF.Exp(-dt / Damping);
        state.RawPosition = Vector2.Lerp(state.RawPosition, goal, t);
        Extend(CameraStage.Body, ref state, dt);
        Extend(CameraStage.Aim, ref state, dt);
        Extend(CameraStage.Noise, ref state, dt);
        Extend(CameraStage.Finalize, ref state, dt);
        return state.RawPosition;
    }

    private Vector2 Framed(Vector2 goal)
    {
        var state = new CameraState { RawPosition = goal };
        Extend(CameraStage.Finalize, ref state, 0f);
        return state.RawPosition;
    }

    private void Show(Vector2 drawn)
    {
        _drawn = drawn;
        Output!.SetDrawnPosition(drawn);
    }

    private Vector2 Goal(Vector2 target)
    {
        float halfWidth = Output!.orthographicSize * Screen.width / Screen.height;
        return new Vector2(target.X + halfWidth * (1f - 2f * ScreenX), target.Y);
    }

    private void Extend(CameraStage stage, ref CameraState state, float dt)
    {
        for (int i = 0; i < _extensions.Count; i++)
            if (_extensions[i].isActiveAndEnabled) _extensions[i].PostPipelineStageCallback(this, stage, ref state, dt);
    }
}
