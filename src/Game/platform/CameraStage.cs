namespace CloudRunner.Game;

/// <summary>The stages of the follow camera's pipeline, in order; extensions are called after each.</summary>
public enum CameraStage
{
    Body,
    Aim,
    Noise,
    Finalize,
}
