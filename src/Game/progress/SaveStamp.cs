namespace CloudRunner.Game;

/// <summary>
/// What a save file looked like when the game last wrote or read it: its place, length and last
/// write time. The default stamp stands for "no file".
/// </summary>
public readonly record struct SaveStamp(string? Path, long Length, long WriteTicks);
