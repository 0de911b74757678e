namespace CloudRunner.Engine;

/// <summary>What a desktop key asks for; which keys ask for what is the window host's key map.</summary>
public enum KeyAction
{
    /// <summary>Close the top panel, or pause when none is up.</summary>
    Back,
    /// <summary>Press the top panel's main button.</summary>
    Confirm,
    /// <summary>Full screen on or off; the window host serves it itself.</summary>
    ToggleFullScreen,
}
