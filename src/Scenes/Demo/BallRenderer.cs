using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>A beach ball, painted once per colour scheme into a sprite and drawn turned with its body.</summary>
internal sealed class BallRenderer : Renderer
{
    private static readonly Sprite?[] Sprites = new Sprite?[DemoPalette.Balls.Length];

    public float radius = 0.5f;
    public int scheme;

    public override void Draw(Painter p)
    {
        // A soft shadow below; it stays under the ball whatever the ball's turn.
        p.Push();
        p.Rotate(-transform.rotation);
        p.Ellipse(new Vector2(0.06f, -0.08f), radius * 1.02f, radius * 0.98f, new Color(0, 0, 0, 0.18f), 24);
        p.Pop();
        p.Sprite(SpriteFor(scheme), new Rect(-radius, -radius, radius * 2, radius * 2), Color.white);
    }

    private static Sprite SpriteFor(int scheme)
    {
        scheme = Math.Abs(scheme) % Sprites.Length;
        return Sprites[scheme] ?? MakeSprite(scheme);
    }

    // Apart from SpriteFor: a lambda's captured variable would cost an allocation on every call there.
    private static Sprite MakeSprite(int scheme) =>
        Sprites[scheme] = new Sprite("ball" + scheme, 96, 96, p => Paint(p, DemoPalette.Balls[scheme]));

    private static void Paint(Painter p, Color[] colors)
    {
        var c = new Vector2(48, 48);
        const float r = 44f;
        p.Circle(c, r + 3f, DemoPalette.Outline);
        Span<Vector2> wedge = stackalloc Vector2[10];
        for (int s = 0; s < 6; s++)
        {
            wedge[0] = c;
            for (int k = 0; k < 9; k++)
            {
                float a = (s + k / 8f) * MathF.Tau / 6;
                wedge[k + 1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.Polygon(wedge, s % 2 == 0 ? colors[0] : colors[1]);
        }
        p.Circle(c, 9f, Color.white);
        p.Ellipse(c + new Vector2(-15, 17), 12f, 7f, new Color(1, 1, 1, 0.45f));
    }
}
