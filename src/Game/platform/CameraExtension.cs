using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>A component beside a follow camera that adjusts its result after each pipeline stage.</summary>
public abstract class CameraExtension : Behaviour
{
    public abstract void PostPipelineStageCallback(FollowCamera vcam, CameraStage stage, ref CameraState state, float deltaTime);
}
