using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace CloudRunner.Engine;

/// <summary>
/// Draws its object in the world. The painter arrives already placed at the object's position,
/// rotation and scale, in world units with y up; renderers are drawn by <see cref="sortingOrder"/>,
/// then in the order they appeared.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;
    internal long Sequence;

    public bool enabled = true;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            RenderList.Resort(this);
        }
    }

    public abstract void Draw(Painter painter);

    /// <summary>
    /// Called, placed as for <see cref="Draw"/>, for every renderer of the frame before any is drawn:
    /// a renderer whose picture changes every frame paints it here (<see cref="Painter.PaintNow"/>),
    /// so that drawing it does not make a window switch from the screen to a texture and back.
    /// </summary>
    public virtual void PaintAhead(Painter painter) { }

    /// <summary>Whether this kind of renderer overrides <see cref="PaintAhead"/>: the frame's first
    /// pass places only those, not every renderer twice.</summary>
    internal readonly bool PaintsAhead;

    // Scenes are built on a worker thread while the window opens, so the cache is shared safely.
    private static readonly ConcurrentDictionary<Type, bool> PaintsAheadByType = new();

    protected Renderer() => PaintsAhead = PaintsAheadByType.GetOrAdd(GetType(), FirstOfType);

    private static bool FirstOfType(Type type)
    {
        // Renderers keep their pictures in static fields. Initialised with the first renderer of its kind, a
        // type's pictures are made, and painted ahead, with the scene that holds it, rather than at its first
        // draw, which may come in the middle of a run (a dropper's chain when the dropper first falls).
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        return type.GetMethod(nameof(PaintAhead))!.DeclaringType != typeof(Renderer);
    }

    internal override void Activate() => RenderList.Add(this);

    internal override void Deactivate() => RenderList.Remove(this);

    internal override void Destroyed() => RenderList.Remove(this);
}
