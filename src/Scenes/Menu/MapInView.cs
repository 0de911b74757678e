using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Keeps the map covering its view after the menu places it at the stored position. Dragging never
/// takes the map past its ends (the scroll view sees to that), so a position beyond them comes from a
/// start: a fresh process stores 5578, which is no place on this map, and the map opens at its
/// beginning, where the first levels are.
/// </summary>
public sealed class MapInView : Behaviour
{
    public ScrollRect? View;

    private RectTransform _content = null!;
    private RectTransform _view = null!;

    protected override void Start()
    {
        _content = GetComponent<RectTransform>()!;
        _view = View!.GetComponent<RectTransform>()!;
    }

    protected override void LateUpdate()
    {
        var view = _view.rect;
        var c = _content.rect;
        if (c.x <= view.x && c.xMax >= view.xMax) return;
        _content.anchoredPosition += new Vector2(view.x - c.x, 0);
    }
}
