using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>
/// A picture's profile says, per 16-pixel strip, how high it paints (plus a 2-pixel margin and a
/// pixel of each neighbour) and how far up it is opaque (less the margin). Fixtures of 64 by 64
/// pixels whose shapes give the answers by hand.
/// </summary>
public class PictureProfileTests
{
    private static readonly Color Solid = Color.Hex(0x4A8F3C);

    private static void Paint(string picture, Painter p)
    {
        switch (picture)
        {
            case "ground with a hill":
                p.Rect(0, 0, 64, 20, Solid);
                p.Circle(new Vector2(40, 20), 10, Solid);
                break;
            case "haze":
                p.Rect(0, 0, 64, 30, Solid.WithAlpha(0.5f));
                break;
            case "floating bar":
                p.Rect(0, 10, 64, 20, Solid);
                break;
            case "slope of two triangles":
                p.Quad(new(0, 0), new(64, 0), new(64, 40), new(0, 20), Solid);
                break;
            case "one small circle":
                p.Circle(new Vector2(8, 30), 5, Solid);
                break;
            case "block ending just past a strip edge":
                p.Rect(0, 0, 16.6f, 40, Solid);
                break;
            case "opaque gradient under a fading one":
                p.Gradient(new Rect(0, 0, 64, 12), Solid, Solid);
                p.Gradient(new Rect(0, 12, 64, 20), Solid, Solid.WithAlpha(0f));
                break;
        }
    }

    [Theory]
    [InlineData("ground with a hill", 0, 22f, 0f, 18f)]
    // Strip 2 runs from x 31 to 49 with its neighbours' pixels: the hill is lowest at its sides there.
    [InlineData("ground with a hill", 2, 32f, 0f, 22.84f)]
    [InlineData("ground with a hill", 3, 28.89f, 0f, 18f)]
    [InlineData("haze", 1, 32f, 0f, 0f)]
    [InlineData("floating bar", 2, 32f, 8f, 0f)]
    // The two triangles meet along the diagonal without a gap.
    [InlineData("slope of two triangles", 1, 32.23f, 0f, 22.77f)]
    [InlineData("one small circle", 0, 37f, 23f, 0f)]
    [InlineData("one small circle", 2, 0f, 0f, 0f)]
    [InlineData("block ending just past a strip edge", 1, 42f, 0f, 0f)]
    [InlineData("opaque gradient under a fading one", 3, 34f, 0f, 10f)]
    public void A_strip_knows_how_high_it_paints_and_how_far_up_it_is_opaque(string picture, int strip, float top, float bottom, float opaqueTop)
    {
        var profile = PictureProfile.Of(64, 64, p => Paint(picture, p));

        Assert.Equal(4, profile.Strips);
        Assert.Equal(top, profile.Top(strip), 0.02f);
        Assert.Equal(bottom, profile.Bottom(strip), 0.02f);
        Assert.Equal(opaqueTop, profile.OpaqueTop(strip), 0.02f);
    }

    [Fact]
    public void A_picture_with_text_in_it_cannot_be_measured()
    {
        var error = Assert.Throws<NotSupportedException>(() => PictureProfile.Of(64, 64, p => p.Text("hi", Vector2.Zero, 10, Color.white)));
        Assert.Contains("shapes only", error.Message, StringComparison.Ordinal);
    }
}
