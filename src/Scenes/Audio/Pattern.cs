namespace CloudRunner.Scenes.Audio;

/// <summary>Reads the one-bar step strings of a music style.</summary>
internal static class Pattern
{
    /// <summary>Each non-rest, non-hold character with its step and length (itself plus the holds after it).</summary>
    public static IEnumerable<(int Step, int Steps, char Symbol)> Onsets(string bar)
    {
        for (int i = 0; i < bar.Length; i++)
        {
            char symbol = bar[i];
            if (symbol is '.' or '-')
                continue;
            int length = 1;
            while (i + length < bar.Length && bar[i + length] == '-')
                length++;
            yield return (i, length, symbol);
        }
    }
}
