namespace CloudRunner.Scenes.Levels;

/// <summary>A level file that cannot be used; the message names the file, the object and the field.</summary>
public sealed class LevelFormatException(string message) : Exception(message);
