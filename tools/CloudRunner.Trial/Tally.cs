namespace CloudRunner.Trial;

/// <summary>What one trial counted: how its cases ended, and the faults that must stay at zero.</summary>
internal sealed class Tally(string name)
{
    private readonly SortedDictionary<string, int> outcomes = new(StringComparer.Ordinal);
    private readonly List<string> faults = new();

    public int Crashes { get; private set; }
    public int Hangs { get; private set; }
    public int Lost { get; private set; }
    public int Cases { get; private set; }

    public void Count(string outcome)
    {
        Cases++;
        outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
    }

    public void Crash(string what) => Fault(() => Crashes++, "crash", what);

    public void Hang(string what) => Fault(() => Hangs++, "hang", what);

    public void Loss(string what) => Fault(() => Lost++, "lost", what);

    private void Fault(Action count, string kind, string what)
    {
        Cases++;
        count();
        if (faults.Count < 5) faults.Add($"  {kind}: {what}");
    }

    public bool Clean => Crashes == 0 && Hangs == 0 && Lost == 0;

    /// <summary>One line of counts, then the first few faults, if any.</summary>
    public void Print()
    {
        string counted = string.Join(", ", outcomes.Select(o => $"{o.Value} {o.Key}"));
        Console.WriteLine($"{name}: {Cases} cases ({counted}); {Crashes} crashes, {Hangs} hangs, {Lost} data lost");
        foreach (string f in faults) Console.WriteLine(f);
    }
}
