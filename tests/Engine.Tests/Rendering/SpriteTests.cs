namespace CloudRunner.Engine.Tests.Rendering;

public class SpriteTests
{
    private static Sprite Picture(int width, int height, float pixelsPerUnit = 0) =>
        new("picture", width, height, _ => { }) { pixelsPerUnit = pixelsPerUnit };

    [Theory]
    // width, height, own pixels per unit, camera pixels per unit, baked width, baked height
    [InlineData(768, 192, 48f, 72f, 1152, 288)]   // 1280x720: the world is drawn 1.5 times the picture's pixels
    [InlineData(768, 192, 48f, 108f, 1728, 432)]  // 1920x1080
    [InlineData(737, 95, 48f, 72f, 1106, 143)]    // odd sizes round up, never cutting off an edge
    [InlineData(768, 192, 48f, 18f, 288, 72)]     // a small window: fewer pixels than the picture's own
    [InlineData(768, 192, 48f, 0f, 768, 192)]     // no camera yet
    [InlineData(768, 192, 48f, 432f, 4096, 1024)] // a huge window: as wide as the largest texture
    [InlineData(768, 1024, 48f, 432f, 1536, 2048)] // a tall picture: its strips, painted at twice that, fit the largest texture
    [InlineData(300, 200, 0f, 108f, 600, 400)]    // not a world picture: twice its size, whatever the window
    public void A_picture_is_baked_at_the_density_it_is_drawn_at(int width, int height, float own, float camera, int bakedWidth, int bakedHeight)
    {
        Assert.Equal((bakedWidth, bakedHeight), Picture(width, height, own).BakedSize(camera));
    }

    [Fact]
    public void A_released_picture_is_queued_for_painting_again_only_when_wanted_and_holding_no_texture()
    {
        var sprite = Picture(10, 10, 48f);
        Sprite.Unpainted.Clear();
        Sprite.Releasing.Clear();

        sprite.Prepare(); // wanted from the start: nothing to do
        sprite.Release();
        sprite.Release();
        Assert.True(sprite.released);
        Assert.Equal([sprite], Sprite.Releasing);
        Assert.Empty(Sprite.Unpainted);

        sprite.Prepare();
        sprite.Prepare();
        Assert.False(sprite.released);
        Assert.Equal([sprite], Sprite.Unpainted);
    }
}
