namespace CloudRunner.Engine;

/// <summary>For hosts outside the engine: whether the game has asked to quit (<see cref="Application.Quit"/>).</summary>
public static class QuitSignal
{
    public static bool Requested => Application.QuitRequested;
}
