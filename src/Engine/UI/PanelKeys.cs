namespace CloudRunner.Engine;

/// <summary>
/// Names a panel's buttons for the desktop keys: <see cref="KeyAction.Confirm"/> presses the first of
/// <see cref="main"/> that can be pressed, <see cref="KeyAction.Back"/> the first of <see cref="back"/>.
/// Only the top panel hears keys: of the active ones, the last to come up. A panel that names no
/// button for a key ignores it; the key does not pass to a panel below.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    private static readonly List<PanelKeys> Shown = new();

    public readonly List<Button> main = new();
    public readonly List<Button> back = new();

    protected internal override void OnEnable()
    {
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected internal override void OnDisable() => Shown.Remove(this);

    /// <summary>Gives this frame's key actions to the top panel; the loop calls it after the touches.</summary>
    internal static void HandleKeys()
    {
        var actions = Input.keyActions;
        for (int i = 0; i < actions.Count; i++)
        {
            if (Shown.Count == 0) return;
            var top = Shown[^1];
            var buttons = actions[i] switch { KeyAction.Confirm => top.main, KeyAction.Back => top.back, _ => null };
            if (buttons == null) continue;
            foreach (var b in buttons)
            {
                if (!b.isActiveAndEnabled || !b.interactable) continue;
                b.onClick?.Invoke();
                break;
            }
        }
    }

    internal static void Reset() => Shown.Clear();
}
