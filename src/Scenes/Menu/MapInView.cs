using System.Numerics;
using CloudRunner.Engine;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// Keeps the map covering its view after anything places it: the menu puts the map at the stored
/// position on every start, and the position of a fresh start (5578) lies far past the map's right end.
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
        float shift = 0f;
        if (c.x > view.x) shift = view.x - c.x;
        else if (c.xMax < view.xMax) shift = view.xMax - c.xMax;
        if (shift != 0f) _content.anchoredPosition += new Vector2(shift, 0);
    }
}
