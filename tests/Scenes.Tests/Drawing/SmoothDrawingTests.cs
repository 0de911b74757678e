using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Tests.Drawing;

/// <summary>
/// Physics steps at 50 per second, frames at the window's rate: a body running at constant speed,
/// the follow camera on it and a parallax layer behind must still move on screen by an even amount
/// every frame, never back.
/// </summary>
public class SmoothDrawingTests
{
    const float Speed = 6f; // world units a second, about the character's run

    sealed class Runner : Behaviour
    {
        public Rigidbody2D body = null!;
        protected override void FixedUpdate() => body.velocity = new(Speed, 0f);
    }

    sealed record Frame(float BodyX, float BodyScreenX, float LayerScreenX);

    static List<Frame> Run(int fps, bool following)
    {
        var host = new HeadlessHost(1280, 720, fps);
        Transform body = null!;
        Camera cam = null!;
        ParallaxMap layer = null!;
        host.Load(_ =>
        {
            var runner = new GameObject("runner");
            var rb = runner.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            runner.AddComponent<CircleCollider2D>().radius = 0.45f;
            runner.AddComponent<Runner>().body = rb;
            body = runner.transform;

            var camObj = new GameObject("camera");
            cam = camObj.AddComponent<Camera>();
            camObj.transform.position = new(0f, 2.59f);
            if (following)
            {
                var follow = camObj.AddComponent<FollowCamera>();
                follow.Follow = body;
                follow.Output = cam;
                camObj.AddComponent<hracBZona>();
            }
            layer = new GameObject("layer").AddComponent<ParallaxMap>();
            layer.cam = camObj;
            layer.parallaxEffect = 0.72f;
        });
        host.RunSeconds(1.5); // the camera has caught up with the run
        var frames = new List<Frame>();
        for (int i = 0; i < fps; i++)
        {
            host.Step();
            frames.Add(new Frame(body.drawnPosition.X, cam.DrawnScreenPoint(body.drawnPosition).X,
                cam.DrawnScreenPoint(new(layer.DrawnX, 0f)).X));
        }
        return frames;
    }

    static IEnumerable<float> Steps(List<Frame> frames, Func<Frame, float> of) =>
        frames.Zip(frames.Skip(1), (a, b) => of(b) - of(a));

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(120)]
    [InlineData(144)]
    public void A_body_at_constant_speed_and_what_follows_it_advance_evenly_every_frame(int fps)
    {
        float perFrame = Speed / fps;

        // A still camera: the body's drawn x advances by its speed every frame, in world units and on screen.
        var still = Run(fps, following: false);
        Assert.All(Steps(still, f => f.BodyX), d => Assert.InRange(d, perFrame * 0.98f, perFrame * 1.02f));
        float pixelsPerFrame = perFrame * 720f / 10f;
        Assert.All(Steps(still, f => f.BodyScreenX), d => Assert.InRange(d, pixelsPerFrame - 0.1f, pixelsPerFrame + 0.1f));

        // The follow camera: the body stays put on screen, the layer drifts back at an even pace.
        var followed = Run(fps, following: true);
        Assert.All(Steps(followed, f => f.BodyScreenX), d => Assert.InRange(d, -0.1f, 0.1f));
        var layerSteps = Steps(followed, f => f.LayerScreenX).ToList();
        float layerPace = -(1f - 0.72f) * pixelsPerFrame;
        Assert.All(layerSteps, d => Assert.InRange(d, layerPace - 0.15f, layerPace + 0.15f));
    }
}
