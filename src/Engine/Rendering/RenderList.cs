namespace CloudRunner.Engine;

/// <summary>The active world renderers, kept sorted as they come and go so a frame never sorts.</summary>
internal static class RenderList
{
    // Room for three times the most a level has had on at once (78, in level 6), so a burst of
    // effects or clouds switched on mid-run never grows the list.
    private static readonly List<Renderer> Active = new(256);
    private static long _sequence;

    public static IReadOnlyList<Renderer> All => Active;

    public static void Add(Renderer r)
    {
        if (Active.Contains(r)) return;
        r.Sequence = _sequence++;
        Insert(r);
    }

    public static void Remove(Renderer r) => Active.Remove(r);

    public static void Resort(Renderer r)
    {
        if (Active.Remove(r)) Insert(r);
    }

    private static void Insert(Renderer r)
    {
        int i = Active.Count;
        while (i > 0 && Precedes(r, Active[i - 1])) i--;
        Active.Insert(i, r);
    }

    private static bool Precedes(Renderer a, Renderer b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Sequence < b.Sequence);

    public static void Clear() => Active.Clear();
}
