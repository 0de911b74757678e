using CloudRunner.Engine;

namespace CloudRunner.Scenes.Art;

/// <summary>How a UI panel or button face looks: its fill, its light border and its corner radius (canvas units).</summary>
public sealed record PanelStyle(Color Fill, Color Border, float Radius, float BorderWidth = 5f)
{
    /// <summary>Windows and menus: deep blue inside a cream border.</summary>
    public static readonly PanelStyle Window = new(Color.Hex(0x3B6FB6), Color.Hex(0xFFF4D6), 28, 6);
    /// <summary>The main action: go on, play.</summary>
    public static readonly PanelStyle Go = new(Color.Hex(0x4CBF4A), Color.Hex(0xEFFFE0), 22);
    public static readonly PanelStyle Blue = new(Color.Hex(0x3F8FE0), Color.Hex(0xE6F3FF), 22);
    /// <summary>Second choices: retry, back to the menu.</summary>
    public static readonly PanelStyle Orange = new(Color.Hex(0xF5962A), Color.Hex(0xFFF1DC), 22);
    /// <summary>HUD counters over the world: dark, so white numbers read on any sky.</summary>
    public static readonly PanelStyle Pill = new(Color.Hex(0x24305A), Color.Hex(0xE8EEFF), 30, 3);
}
