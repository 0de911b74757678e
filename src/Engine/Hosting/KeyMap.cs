using Raylib_cs;

namespace CloudRunner.Engine;

/// <summary>The desktop keys and what each one asks for: the one place that names keys.</summary>
internal static class KeyMap
{
    public static KeyAction? For(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => KeyAction.Back,
        KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => KeyAction.Confirm,
        KeyboardKey.F11 => KeyAction.ToggleFullScreen,
        _ => null,
    };
}
