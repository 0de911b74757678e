namespace CloudRunner.Engine.Tests.Rendering;

public class CurveSidesTests
{
    [Theory]
    [InlineData(0.4f)]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(47.5f)]
    [InlineData(200f)]
    [InlineData(5000f)]
    public void Sides_bow_in_a_quarter_pixel_at_most_and_one_fewer_would_bow_more(float radius)
    {
        int sides = CurveSides.For(radius, most: int.MaxValue);
        float bow = radius * (1f - MathF.Cos(MathF.PI / sides));
        Assert.True(bow <= CurveSides.MaxBow + 1e-4f, $"{sides} sides bow {bow} px at radius {radius}");
        if (sides > CurveSides.Fewest)
            Assert.True(radius * (1f - MathF.Cos(MathF.PI / (sides - 1))) > CurveSides.MaxBow, $"{sides} sides at radius {radius} are more than needed");
    }

    [Theory]
    [InlineData(10f, 36, 15)]    // a pupil at twice its size: far fewer than a fixed 36
    [InlineData(1000f, 36, 36)]  // a big circle keeps the cap
    [InlineData(0.1f, 36, 8)]    // a speck still gets the fewest
    [InlineData(0.1f, 5, 5)]     // and never more than asked for
    public void Sides_stay_within_the_fewest_and_the_most(float radius, int most, int expected) =>
        Assert.Equal(expected, CurveSides.For(radius, most));
}
