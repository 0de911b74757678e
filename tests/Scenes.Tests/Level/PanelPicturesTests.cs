using CloudRunner.Engine;
using CloudRunner.Game;
using static CloudRunner.Scenes.Tests.Level.TestLayouts;

namespace CloudRunner.Scenes.Tests.Level;

/// <summary>The game-over and result panels keep a place for every character but hold pictures of the one playing.</summary>
public class PanelPicturesTests
{
    private static Sprite? Picture(GameObject place) => place.transform.Find("picture")!.gameObject.GetComponent<Image>()!.sprite;

    [Theory]
    [InlineData(Characters.Newbie)]
    [InlineData(Characters.Clock)]
    public void Only_the_selected_character_has_pictures_made_with_the_level(int character)
    {
        var run = LevelRun.Start(Flat(3, 10), character);
        var over = run.Level.Hud.GameOver;
        var result = run.Level.Hud.Result;
        for (int c = 1; c <= 5; c++)
        {
            var (plain, holding) = over.Figures[c - 1];
            var pictures = new[] { Picture(plain), Picture(holding), Picture(result.Pictures[c - 1]) };
            if (c == character)
            {
                Assert.All(pictures, p => Assert.NotNull(p));
                Assert.Same(pictures[0], pictures[2]);
            }
            else Assert.All(pictures, p => Assert.Null(p));
        }

        // Another character's place, should it ever show, gets its picture then.
        int other = character == Characters.Newbie ? Characters.Rookie : Characters.Newbie;
        over.Root.SetActive(true);
        over.Figures[other - 1].Plain.SetActive(true);
        Assert.NotNull(Picture(over.Figures[other - 1].Plain));
    }
}
