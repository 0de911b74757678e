using CloudRunner.Engine;

namespace CloudRunner.Game;

/// <summary>A background layer that takes over a share of the camera's sideways motion.</summary>
public class ParallaxMap : Behaviour
{
    public GameObject cam = null!;
    public float parallaxEffect;

    protected override void FixedUpdate() =>
        transform.position = new(cam.transform.position.X * parallaxEffect, transform.position.Y);
}
