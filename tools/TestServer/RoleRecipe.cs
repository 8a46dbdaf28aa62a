using System.Globalization;

namespace TestServer;

/// <summary>
/// The role the standalone peers make before serving, for a scripted run of the client: the account with
/// its password, the role's name and class, its scene and the main quest's step.
/// </summary>
public sealed record RoleRecipe(string Account, string Password, string Name, byte Prof, uint Scene, int MainStep)
{
    /// <summary>Longest account, password or role name taken.</summary>
    public const int MaxText = 32;

    /// <summary>The recipe of "ACCOUNT,PASSWORD,NAME,CLASS,SCENE,STEP"; null with the reason for anything else.</summary>
    public static RoleRecipe? Parse(string text, out string? why)
    {
        var f = text.Split(',');
        why = null;
        if (f.Length != 6)
            why = "wants ACCOUNT,PASSWORD,NAME,CLASS,SCENE,STEP (six fields), not " + f.Length + " fields";
        else if (f.Take(3).Any(t => t.Length == 0 || t.Length > MaxText || t.Any(char.IsControl)))
            why = "wants an account, a password and a name of 1 to " + MaxText + " characters";
        else if (!byte.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out byte prof) || prof == 0)
            why = "wants a class from 1 to 255, not '" + f[3] + "'";
        else if (!uint.TryParse(f[4], NumberStyles.None, CultureInfo.InvariantCulture, out uint scene) || scene == 0)
            why = "wants a scene id, not '" + f[4] + "'";
        else if (!int.TryParse(f[5], NumberStyles.None, CultureInfo.InvariantCulture, out int step) || step > 1000)
            why = "wants a quest step from 0 to 1000, not '" + f[5] + "'";
        else
            return new RoleRecipe(f[0], f[1], f[2], prof, scene, step);
        return null;
    }
}
