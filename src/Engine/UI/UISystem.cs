using System.Numerics;

namespace CloudRunner.Engine;

/// <summary>
/// Draws the active canvases over the world and hands touches to the controls under them. A touch
/// belongs to the control it began on; if that control only takes presses and the finger travels
/// <see cref="DragThreshold"/> pixels, a scrollable view above it takes the touch over (no click).
/// </summary>
internal static class UISystem
{
    /// <summary>Pixels a finger travels before a press on a button inside a scrollable view becomes a scroll.</summary>
    public const float DragThreshold = 10f;

    // Room from the start for a screen's controls and a hand's fingers: a first touch allocates nothing.
    private static readonly List<Component> Hits = new(64);
    private static readonly Dictionary<int, Selectable> Captured = new(Input.UsualFingers);
    private static readonly Dictionary<int, Vector2> PressedAt = new(Input.UsualFingers);

    public static void Draw(Painter painter)
    {
        foreach (var canvas in Canvas.Active)
        {
            float s = canvas.scaleFactor;
            painter.SetBase(Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, Screen.height));
            DrawTree(canvas.gameObject, painter);
        }
    }

    private static void DrawTree(GameObject obj, Painter painter)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            Rect? rect = null;
            foreach (var c in obj.Components)
            {
                if (c is Graphic { enabled: true } g) g.Draw(painter, rect ??= rt.rect);
                else if (c is Slider slider) slider.DrawSelf(painter, rect ??= rt.rect);
            }
        }
        var children = obj.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf) DrawTree(child, painter);
        }
    }

    public static void HandleTouches()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    var hit = TopmostAt(touch.position);
                    if (hit != null)
                    {
                        Captured[touch.fingerId] = hit;
                        PressedAt[touch.fingerId] = touch.position;
                        hit.Press(ToCanvas(hit, touch.position));
                    }
                    break;
                case TouchPhase.Moved:
                    if (Captured.TryGetValue(touch.fingerId, out var dragged) && dragged.isActiveAndEnabled)
                    {
                        if (!dragged.TakesDrags) dragged = HandOverToScrollView(dragged, touch);
                        dragged.Drag(ToCanvas(dragged, touch.position), touch.deltaPosition / Scale(dragged));
                    }
                    break;
                case TouchPhase.Ended:
                    PressedAt.Remove(touch.fingerId);
                    if (Captured.Remove(touch.fingerId, out var released) && released.isActiveAndEnabled)
                    {
                        var p = ToCanvas(released, touch.position);
                        released.Release(p, released.rectTransform.rect.Contains(p));
                    }
                    break;
            }
        }
    }

    /// <summary>A turn of the mouse wheel goes to the scrollable view under the pointer, if any.</summary>
    public static void HandleWheel()
    {
        var turn = Input.mouseScrollDelta;
        if (turn == Vector2.Zero) return;
        for (var t = TopmostAt(Input.mouseScrollPosition)?.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is not { isActiveAndEnabled: true, interactable: true } view) continue;
            view.Scroll(turn);
            return;
        }
    }

    /// <summary>Once the finger has travelled far enough, cancels the press on <paramref name="pressed"/>
    /// and gives the touch to the nearest scrollable view above it, caught up to the finger.</summary>
    private static Selectable HandOverToScrollView(Selectable pressed, Touch touch)
    {
        var from = PressedAt[touch.fingerId];
        if (Vector2.DistanceSquared(touch.position, from) < DragThreshold * DragThreshold) return pressed;
        ScrollRect? view = null;
        for (var t = pressed.transform.parent; t != null && view == null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { isActiveAndEnabled: true, interactable: true } found) view = found;
        if (view == null) return pressed;

        pressed.Release(ToCanvas(pressed, touch.position), inside: false);
        Captured[touch.fingerId] = view;
        view.Press(ToCanvas(view, from));
        var before = touch.position - touch.deltaPosition;
        if (before != from) view.Drag(ToCanvas(view, before), (before - from) / Scale(view));
        return view;
    }

    private static float Scale(Selectable s) => s.rectTransform.canvas?.scaleFactor ?? 1f;

    private static Vector2 ToCanvas(Selectable s, Vector2 screen) => screen / Scale(s);

    /// <summary>
    /// The control a touch at this point goes to: the topmost control or picture under it. A picture
    /// hands the touch to the control it belongs to (a button's label, say); a picture that belongs to
    /// none, like a window behind its buttons, keeps it from whatever lies beneath.
    /// </summary>
    private static Selectable? TopmostAt(Vector2 screen)
    {
        for (int c = Canvas.Active.Count - 1; c >= 0; c--)
        {
            var canvas = Canvas.Active[c];
            Hits.Clear();
            Collect(canvas.gameObject);
            var point = screen / canvas.scaleFactor;
            for (int i = Hits.Count - 1; i >= 0; i--)
            {
                var hit = Hits[i];
                var rt = hit.gameObject.GetComponent<RectTransform>();
                if (rt == null || !rt.rect.Contains(point)) continue;
                var control = hit as Selectable ?? OwningControl(hit.transform);
                return control is { interactable: true } ? control : null;
            }
        }
        return null;
    }

    private static Selectable? OwningControl(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() != null) return null;
            if (t.gameObject.GetComponent<Selectable>() is { enabled: true } s) return s;
        }
        return null;
    }

    private static void Collect(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Selectable { enabled: true } or Graphic { enabled: true, raycastTarget: true }) Hits.Add(c);
        var children = obj.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) Collect(children[i].gameObject);
    }

    public static void Reset()
    {
        Captured.Clear();
        PressedAt.Clear();
    }
}
