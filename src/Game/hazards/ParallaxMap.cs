using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>A background layer that takes over a share of the camera's sideways motion.</summary>
public class ParallaxMap : Behaviour
{
    public GameObject cam = null!;
    public float parallaxEffect;

    protected override void FixedUpdate() =>
        transform.position = new(cam.transform.position.X * parallaxEffect, transform.position.Y);

    /// <summary>
    /// The layer's x as drawn this frame: the same share of where the camera is drawn from, so the
    /// layer moves smoothly with the picture rather than with the physics steps.
    /// </summary>
    public float DrawnX => (cam.GetComponent<Camera>()?.drawnPosition ?? cam.transform.drawnPosition).X * parallaxEffect;
}
