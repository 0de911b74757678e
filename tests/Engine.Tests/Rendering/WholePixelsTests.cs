namespace CloudRunner.Engine.Tests.Rendering;

public class WholePixelsTests
{
    [Theory]
    // quad top, quad height, texel bottom row, texel rows: every case within a pixel of one to one
    [InlineData(100.3f, 192f, 0f, 192f)]
    [InlineData(100.5f, 191.6f, 0f, 192f)]    // drawn a little short of its texture
    [InlineData(-7.8f, 48.4f, 140f, 48f)]     // a strip cut from the middle of the picture
    [InlineData(33.49f, 10.02f, 0.5f, 10f)]   // a cut between texture rows
    public void Rows_land_on_whole_pixels_one_texture_row_to_a_pixel_row(float top, float height, float row, float rows)
    {
        var quad = new Rect(12.3f, top, 50f, height);
        var texels = new Rect(4f, row, 50f, rows);

        Assert.True(WholePixels.FitRows(ref quad, ref texels));

        Assert.Equal(MathF.Round(top), quad.y);
        Assert.Equal(MathF.Round(top + height), quad.yMax);
        Assert.Equal(quad.height, texels.height);
        Assert.Equal(MathF.Round(texels.y), texels.y);
        Assert.Equal((12.3f, 50f, 4f, 50f), (quad.x, quad.width, texels.x, texels.width)); // across, nothing moves
    }

    [Fact]
    public void Strips_of_one_picture_cut_one_above_another_meet_without_a_gap_and_read_the_rows_in_turn()
    {
        // A picture of 300 rows drawn 300.4 pixels tall from 20.37 down, cut at uneven rows.
        const float top = 20.37f, height = 300.4f, rows = 300f;
        float scale = height / rows;
        float[] cuts = [0f, 17.5f, 64f, 64.2f, 150.9f, 300f];
        float? lastTop = null, lastRow = null;
        for (int i = 0; i < cuts.Length - 1; i++)
        {
            float from = cuts[i], to = cuts[i + 1];
            var quad = new Rect(0f, top + (rows - to) * scale, 10f, (to - from) * scale);
            var texels = new Rect(0f, from, 10f, to - from);
            Assert.True(WholePixels.FitRows(ref quad, ref texels));
            if (lastTop is { } above) Assert.Equal(above, quad.yMax);
            if (lastRow is { } next) Assert.Equal(next, texels.y);
            (lastTop, lastRow) = (quad.y, texels.yMax);
        }
    }

    [Theory]
    [InlineData(96f, 192f)]     // drawn at half its texture
    [InlineData(193.2f, 192f)]  // more than a pixel taller
    public void A_picture_drawn_at_another_size_is_left_as_it_is(float height, float rows)
    {
        var quad = new Rect(1.5f, 2.5f, 10f, height);
        var texels = new Rect(0f, 0f, 10f, rows);

        Assert.False(WholePixels.FitRows(ref quad, ref texels));

        Assert.Equal(new Rect(1.5f, 2.5f, 10f, height), quad);
        Assert.Equal(new Rect(0f, 0f, 10f, rows), texels);
    }
}
