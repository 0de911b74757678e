using System.Text.Json.Nodes;
using CloudRunner.Engine;
using CloudRunner.Game;

namespace CloudRunner.Scenes.Menu;

/// <summary>
/// The menu's keys in the run summary: the balance, the selected and bought characters, every
/// level's results (an array of objects), the page on show and the map position.
/// </summary>
public static class MenuSummary
{
    public static void Register()
    {
        static ziskajNacitajD? S() => ziskajNacitajD.Inst;
        Summary.Add("balance", () => S()?.SIGhlavnyStavEME);
        Summary.Add("selected", () => S() is { } s && Characters.Selected(s) > 0 ? Characters.Names[Characters.Selected(s) - 1] : null);
        Summary.Add("bought", () => S() is { } s ? Bought(s) : null);
        Summary.Add("levels", () => S() is { } s ? Levels(s) : null);
        Summary.Add("page", Page);
        Summary.Add("mapPosition", () => Menu()?.mapaPoz.anchoredPosition.X);
    }

    private static vyberLEVEL? Menu() => Component.FindObjectOfType<vyberLEVEL>();

    /// <summary>"title", "map" or "loading" in the menu; null elsewhere.</summary>
    public static string? Page()
    {
        var vl = Menu();
        if (vl == null) return null;
        if (vl.nacitavanie.activeSelf) return "loading";
        if (vl.mapaSTRANKA.activeSelf) return "map";
        return vl.hlMenuSTRANKA.activeSelf ? "title" : null;
    }

    /// <summary>The names of the characters bought, in the carousel's order (empty when none is).</summary>
    public static JsonArray Bought(ziskajNacitajD s)
    {
        var names = new JsonArray();
        if (s.SIGpos2rookieKupena) names.Add("rookie");
        if (s.SIGpos3wraithKupena) names.Add("wraith");
        if (s.SIGpos4gravityKupena) names.Add("gravity");
        if (s.SIGpos5clockKupena) names.Add("clock");
        return names;
    }

    /// <summary>Per level 1..7: finished, crown, banked emeralds (0-3), the two coins and whether it is open to play.</summary>
    public static JsonArray Levels(ziskajNacitajD s)
    {
        var levels = new JsonArray();
        for (int n = 1; n <= 7; n++)
        {
            int emeralds = 0;
            for (int e = 1; e <= 3; e++) if (LevelFlags.EmeraldBanked(s, n, e)) emeralds++;
            levels.Add(new JsonObject
            {
                ["level"] = n,
                ["finished"] = LevelFlags.Finished(s, n),
                ["crown"] = LevelFlags.Crown(s, n),
                ["emeralds"] = emeralds,
                ["rookieCoin"] = LevelFlags.RookieCoin(s, n),
                ["wraithCoin"] = LevelFlags.WraithCoin(s, n),
                ["unlocked"] = n == 1 || LevelFlags.Finished(s, n - 1),
            });
        }
        return levels;
    }
}
