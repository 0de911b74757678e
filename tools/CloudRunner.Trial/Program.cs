using CloudRunner.Trial;

// The game tried as a hostile or unlucky user would: damaged save files, kills while saving, broken
// level files, replays, command lines and data folders, and a full disk. One line of counts per
// trial; exit 1 on any crash, hang or lost data. "--short" is the quick form CI runs.
bool quick = args.Contains("--short");
if (args.Any(a => a != "--short"))
{
    Console.Error.WriteLine("usage: CloudRunner.Trial [--short]");
    return 2;
}
const int Seed = 20261223;
var tallies = new List<Tally?>();
void Trial(Func<Tally?> trial)
{
    var tally = trial();
    tally?.Print();
    tallies.Add(tally);
}

Trial(() => SaveFuzz.Run(quick ? 20_000 : 100_000, Seed));
Trial(() => SaveKills.Run(quick ? 20 : 200, Seed));
Trial(() => BrokenLevels.Run(quick ? 8 : 40, all: !quick, Seed));
Trial(() => BrokenReplays.Run(all: !quick));
if (!quick) Trial(BadCommandLines.Run);
Trial(BrokenDataFolders.Run);
Trial(FullDisk.Run);

var done = tallies.OfType<Tally>().ToList();
Console.WriteLine($"trial: {done.Sum(t => t.Cases)} cases, {done.Sum(t => t.Crashes)} crashes, {done.Sum(t => t.Hangs)} hangs, {done.Sum(t => t.Lost)} data lost");
return done.All(t => t.Clean) ? 0 : 1;
