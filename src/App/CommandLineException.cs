namespace CloudRunner.App;

/// <summary>A command line that cannot be run; the message says why, for the person who typed it.</summary>
public sealed class CommandLineException(string message) : Exception(message);
