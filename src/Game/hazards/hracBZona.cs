namespace CloudRunner.Game;

/// <summary>Holds the follow camera at a fixed height, whatever the character does; x stays the rig's.</summary>
public class hracBZona : CameraExtension
{
    private float kamYposL = 2.59f;

    public override void PostPipelineStageCallback(FollowCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == CameraStage.Finalize) state.RawPosition = new(state.RawPosition.X, kamYposL);
    }
}
