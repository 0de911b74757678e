namespace CloudRunner.Engine.Tests.Rendering;

public class RendererTests
{
    private static class Made
    {
        public static int Pictures;
    }

    // Its picture lives in a static field, as the game's art keeps them; nothing but a draw reads it.
    private sealed class ChainArt : Renderer
    {
        private static readonly Sprite Picture = Make();

        private static Sprite Make()
        {
            Made.Pictures++;
            return new Sprite("chain", 4, 4, _ => { });
        }

        public override void Draw(Painter painter) => painter.Sprite(Picture, new Rect(0, 0, 1, 1), Color.white);
    }

    [Fact]
    public void A_renderers_pictures_are_made_with_the_first_of_its_kind_not_at_its_first_draw()
    {
        Assert.Equal(0, Made.Pictures);
        new GameObject("chain").AddComponent<ChainArt>();
        Assert.Equal(1, Made.Pictures);
        new GameObject("another chain").AddComponent<ChainArt>();
        Assert.Equal(1, Made.Pictures);
    }
}
