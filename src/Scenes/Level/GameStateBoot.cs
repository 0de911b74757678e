using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Level;

/// <summary>
/// The game state normally comes with the menu scene. A run started straight into a level (from the
/// command line or a test) makes it here, the same way, before the level scene loads.
/// </summary>
public static class GameStateBoot
{
    public static ziskajNacitajD Ensure()
    {
        if (ziskajNacitajD.Inst is { isActiveAndEnabled: true } live) return live;
        var state = new GameObject("game state").AddComponent<ziskajNacitajD>();
        if (ziskajNacitajD.Inst != state) throw new InvalidOperationException("The game state did not register itself.");
        return state;
    }

    /// <summary>Prepares the state for a level run: the level number and the chosen character.</summary>
    public static ziskajNacitajD ForLevel(int level, int character)
    {
        var state = Ensure();
        state.SIGktoryLVLvybrany = level;
        Characters.Select(state, character);
        return state;
    }
}
