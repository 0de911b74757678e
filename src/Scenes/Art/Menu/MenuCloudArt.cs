using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>A soft cloud high in the menu's sky, in front of the sky and behind the mountains: the placed cloud's picture, larger and a little see-through.</summary>
public sealed class MenuCloudArt : Renderer
{
    public float Size = 1f;

    public MenuCloudArt() => sortingOrder = SceneryOrder.Sky + 50;

    public override void Draw(Painter painter)
    {
        painter.Push();
        painter.Scale(new Vector2(1.6f * Size));
        CloudLook.For(CloudKind.Ordinary).Sprite.Draw(painter, 0.85f);
        painter.Pop();
    }
}
