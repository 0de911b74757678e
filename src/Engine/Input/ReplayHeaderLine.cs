namespace CloudRunner.Engine;

/// <summary>
/// A header line of a replay that the engine carries without reading it: its key, its values and
/// where it stood in the file ("file:line"), so whoever reads it can point at it in a message.
/// </summary>
public sealed record ReplayHeaderLine(string Key, IReadOnlyList<string> Values, string Where);
