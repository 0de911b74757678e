using System.Numerics;
using CloudRunner.Engine;
using CloudRunner.Scenes.Art;

namespace CloudRunner.Scenes.Tests.Art;

/// <summary>Panel faces are small pictures stretched by their middle; the stretch must never show.</summary>
public class PanelArtTests
{
    public static TheoryData<PanelStyle, float, float> Panels => new()
    {
        { PanelStyle.Window, 720, 500 }, { PanelStyle.Window, 1040, 620 }, { PanelStyle.Window, 210, 260 },
        { PanelStyle.Go, 170, 44 }, { PanelStyle.Orange, 190, 84 }, { PanelStyle.Blue, 64, 64 },
        { PanelStyle.Pill, 116, 60 }, { PanelStyle.Pill, 520, 72 }, { PanelStyle.Pill, 150.5f, 63.2f },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_face_is_its_picture_with_only_alike_rows_and_columns_stretched(PanelStyle style, float w, float h)
    {
        var (sprite, slice) = PanelArt.Face(new Vector2(w, h), style);
        var face = new Rect(-PanelArt.Margin, -PanelArt.Margin, w + 2 * PanelArt.Margin, h + 2 * PanelArt.Margin);
        var pieces = new (Rect source, Rect target)[9];
        int count = slice.Pieces(sprite.size, face, pieces);
        Assert.Equal(face.width * face.height, pieces[..count].Sum(p => p.target.width * p.target.height), 1);
        foreach (var (source, target) in pieces[..count])
        {
            // Only the middle row and column may stretch, and only where the picture has a middle;
            // a panel no larger than its picture is drawn at its own size, within the pixel it was rounded up by.
            bool middleColumn = slice.left > 0 && source.x == slice.left;
            bool middleRow = slice.bottom > 0 && source.y == slice.bottom;
            if (!middleColumn) Assert.InRange(target.width - source.width, -1f, 0f);
            if (!middleRow) Assert.InRange(target.height - source.height, -1f, 0f);
        }
        // Small pictures: no side longer than its ends and a short middle, nor than the face itself.
        Assert.True(sprite.width <= MathF.Min(face.width + 1, 4 * style.Radius + 2 * PanelArt.Margin + 16), $"{sprite.width} wide");
        Assert.True(sprite.height <= MathF.Min(face.height + 1, 2 * style.Radius + 4 * PanelArt.Margin + 56 + 20), $"{sprite.height} high");
    }

    [Fact]
    public void Panels_of_one_style_share_a_picture_when_their_corners_and_sheen_agree()
    {
        var window = PanelArt.Face(new Vector2(720, 500), PanelStyle.Window).sprite;
        Assert.Same(window, PanelArt.Face(new Vector2(1040, 620), PanelStyle.Window).sprite);
        Assert.Same(PanelArt.Face(new Vector2(190, 84), PanelStyle.Orange).sprite, PanelArt.Face(new Vector2(300, 84), PanelStyle.Orange).sprite);
        // Another style, or a shallower sheen on a lower panel, is a picture of its own.
        Assert.NotSame(window, PanelArt.Face(new Vector2(720, 500), PanelStyle.Blue).sprite);
        Assert.NotSame(PanelArt.Face(new Vector2(190, 84), PanelStyle.Orange).sprite, PanelArt.Face(new Vector2(190, 72), PanelStyle.Orange).sprite);
    }
}
