/*
 * Drops a ball onto an edge in a headless host, taking scene building, physics and collision
 * through one short run.
 */
using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Engine.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void A_body_falls_onto_the_ground_and_stays()
    {
        var host = new HeadlessHost();
        GameObject? ball = null;
        host.Load(_ =>
        {
            var ground = new GameObject("ground");
            ground.AddComponent<EdgeCollider2D>().points = [new(-10, 0), new(10, 0)];
            ball = new GameObject("ball");
            ball.transform.position = new Vector2(0, 3);
            ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        });
        host.Run(180);
        // The edge lies at y = 0 and the radius is 0.5, so a resting centre is near 0.5.
        Assert.InRange(ball!.transform.position.Y, 0.45f, 0.55f);
    }
}
