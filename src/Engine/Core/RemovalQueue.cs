namespace CloudRunner.Engine;

/// <summary>
/// A scene's scheduled removals of one kind. The first scheduled removal wins: a later request
/// only ever brings the time forward.
/// </summary>
internal sealed class RemovalQueue<T> where T : class, IRemovable
{
    // Room for the removals a level has pending at once (each cloud and effect schedules its own),
    // so the first of them allocate nothing in the middle of a run.
    private readonly List<T> _items = new(64);

    public void Schedule(T item, float delay)
    {
        if (item.IsDestroyed) return;
        float due = Time.time + MathF.Max(0f, delay);
        if (due >= item.RemovalTime) return;
        if (float.IsPositiveInfinity(item.RemovalTime)) _items.Add(item);
        item.RemovalTime = due;
    }

    /// <summary>
    /// From <paramref name="index"/> on, forgets items already destroyed and takes out the next one
    /// due at <paramref name="now"/>. Removing it may schedule more; they are seen in the same walk.
    /// </summary>
    public bool TakeDue(float now, ref int index, out T item)
    {
        while (index < _items.Count)
        {
            var next = _items[index];
            if (next.IsDestroyed) { _items.RemoveAt(index); continue; }
            if (next.RemovalTime > now) { index++; continue; }
            _items.RemoveAt(index);
            item = next;
            return true;
        }
        item = null!;
        return false;
    }

    /// <summary>Drops a removed item's entry before the item is used again.</summary>
    public void Forget(T item)
    {
        _items.Remove(item);
        item.RemovalTime = float.PositiveInfinity;
    }

    /// <summary>Hands a scheduled item to another scene's queue.</summary>
    public void MoveTo(T item, RemovalQueue<T> target)
    {
        if (_items.Remove(item)) target._items.Add(item);
    }
}
