namespace CloudRunner.Engine;

/// <summary>A key line of a replay: in this frame a desktop key asked for the action.</summary>
public readonly record struct ReplayKey(int Frame, KeyAction Action);
