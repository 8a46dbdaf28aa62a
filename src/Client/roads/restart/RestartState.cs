using System.Globalization;

namespace Client.roads.restart;

/// <summary>
/// What the restart road's first half saw of its role before quitting, written as one line into the data
/// folder's store for the second half to compare: the hero's level, experience and gold, every skill's
/// level, the main quest's step and the side quest's hand-in, the sign-in day and its state, the bag with
/// what the hand-in gave and what the city's supply crate left.
/// </summary>
public sealed record RestartState(int Level, ulong Exp, int Gold, string SkillLevels, int MainStep, bool SideQuestEnded,
    int SignDay, int SignState, int BagItems, int HandInItems, int PickedItems)
{
    /// <summary>The item the side quest's hand-in puts in the bag.</summary>
    public const int HandInItem = 30002;
    /// <summary>The item the city's supply crate leaves in the bag of the hero who opens it.</summary>
    public const int CrateItem = 30001;

    public string Write() => string.Join(";",
        "level=" + Level.ToString(CultureInfo.InvariantCulture),
        "exp=" + Exp.ToString(CultureInfo.InvariantCulture),
        "gold=" + Gold.ToString(CultureInfo.InvariantCulture),
        "skills=" + SkillLevels,
        "main=" + MainStep.ToString(CultureInfo.InvariantCulture),
        "side=" + (SideQuestEnded ? "1" : "0"),
        "signday=" + SignDay.ToString(CultureInfo.InvariantCulture),
        "signstate=" + SignState.ToString(CultureInfo.InvariantCulture),
        "bag=" + BagItems.ToString(CultureInfo.InvariantCulture),
        "handin=" + HandInItems.ToString(CultureInfo.InvariantCulture),
        "picked=" + PickedItems.ToString(CultureInfo.InvariantCulture));

    /// <summary>The state a line written by <see cref="Write"/> holds; null for anything else (a missing key, a number that is none).</summary>
    public static RestartState? Read(string line)
    {
        var parts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in line.Split(';'))
        {
            int eq = field.IndexOf('=');
            if (eq <= 0 || !parts.TryAdd(field[..eq], field[(eq + 1)..]))
                return null;
        }
        bool Int(string key, out int v) { v = 0; return parts.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v); }
        if (!Int("level", out int level) || !parts.TryGetValue("exp", out var expText)
            || !ulong.TryParse(expText, NumberStyles.None, CultureInfo.InvariantCulture, out ulong exp)
            || !Int("gold", out int gold) || !parts.TryGetValue("skills", out var skills) || !Int("main", out int main)
            || !parts.TryGetValue("side", out var side) || side is not ("0" or "1")
            || !Int("signday", out int day) || !Int("signstate", out int state) || !Int("bag", out int bag) || !Int("handin", out int handin) || !Int("picked", out int picked))
            return null;
        return new RestartState(level, exp, gold, skills, main, side == "1", day, state, bag, handin, picked);
    }
}
