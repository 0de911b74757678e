namespace CloudRunner.Game;

/// <summary>A level's shuttle: it moves once the character's x passes StartLine (null: never), at Speed, or SlowSpeed while Clock-slowed.</summary>
public sealed record ShuttleLevel(float? StartLine, short Speed, short SlowSpeed);
