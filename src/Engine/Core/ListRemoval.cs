namespace CloudRunner.Engine;

internal static class ListRemoval
{
    /// <summary>
    /// Removes the item itself, found by reference. <see cref="List{T}.Remove"/> asks the runtime for the
    /// type's default equality comparer, which is made (88 bytes) the first time it is asked for: in the
    /// middle of a run, the first time a type's list loses one.
    /// </summary>
    public static bool RemoveByReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
