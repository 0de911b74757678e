using CloudRunner.Engine;

namespace CloudRunner.Scenes.Demo;

/// <summary>A wooden plank of the given size, centred on its object, with a dark outline and board seams.</summary>
internal sealed class PlankRenderer : Renderer
{
    public float width = 4f;
    public float height = 0.4f;

    public override void Draw(Painter p)
    {
        var outer = new Rect(-width / 2, -height / 2, width, height);
        p.Panel(outer, 0.12f, DemoPalette.Plank, DemoPalette.Outline, 0.05f);
        p.Rect(-width / 2 + 0.1f, -height / 2 + 0.06f, width - 0.2f, 0.07f, DemoPalette.PlankDark);
        for (float x = -width / 2 + 1f; x < width / 2 - 0.2f; x += 1f)
            p.Rect(x, -height / 2 + 0.05f, 0.05f, height - 0.1f, DemoPalette.PlankDark);
    }
}
