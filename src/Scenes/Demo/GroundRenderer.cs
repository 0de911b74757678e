using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>The ground along y = 0 of its object: grass with a light lip over earth with pebbles.</summary>
internal sealed class GroundRenderer : Renderer
{
    public float halfWidth = 30f;
    public float depth = 8f;

    public override void Draw(Painter p)
    {
        float x = -halfWidth, w = halfWidth * 2;
        p.Gradient(new Rect(x, -depth, w, depth), DemoPalette.EarthBottom, DemoPalette.EarthTop);
        for (int i = 0; i < 60; i++)
        {
            // A fixed scatter: the same pebbles every frame without a random generator.
            float px = x + (i * 7.31f) % w;
            float py = -0.7f - (i * 3.17f) % 1.6f;
            p.Ellipse(new Vector2(px, py), 0.16f + (i % 3) * 0.05f, 0.1f + (i % 2) * 0.03f, DemoPalette.Pebble, 12);
        }
        p.Rect(x, -0.42f, w, 0.44f, DemoPalette.Outline.WithAlpha(0.35f));
        p.Rect(x, -0.38f, w, 0.38f, DemoPalette.Grass);
        p.Rect(x, -0.1f, w, 0.1f, DemoPalette.GrassLip);
    }
}
