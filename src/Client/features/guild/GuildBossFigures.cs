using System.Globalization;

namespace Client.features.guild;

/// <summary>How the guild bosses' numbers are shown: the damage, the inspire bonus and cost, and the layered HP bar.</summary>
public static class GuildBossFigures
{
    /// <summary>The layers of a boss's HP bar.</summary>
    public const int Layers = 40;

    /// <summary>
    /// Damage of a million or more in millions with two decimals and "M", rounded half up, else the whole number: the
    /// one reading of a damage in every boss window.
    /// </summary>
    public static string Damage(uint damage)
    {
        if (damage < 1_000_000)
            return damage.ToString(CultureInfo.InvariantCulture);
        // hundredths of a million counted in whole numbers, so no binary fraction tips a figure down
        ulong hundredths = ((ulong)damage + 5_000) / 10_000;
        return (hundredths / 100).ToString(CultureInfo.InvariantCulture) + "." + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture) + "M";
    }

    /// <summary>A number written plainly, with no trailing zeros, whatever the culture.</summary>
    public static string Plain(float value) => value.ToString("0.#######", CultureInfo.InvariantCulture);

    /// <summary>The bonus of all inspires in percent.</summary>
    public static string Bonus(int inspires, float perInspire) => Plain(inspires * perInspire) + "%";

    /// <summary>A ranking line: the place, the guild's name escaped, its damage.</summary>
    public static string RankLine(int place, kv.net.NetBase.guild_rank_info e) => place + ". " + TextMarkup.Escape(e.guild_name) + "  " + Damage(e.damage_num);

    /// <summary>The not-enough message, raised with the diamond.</summary>
    public const int ShortMessage = 12, DiamondItem = 2;

    /// <summary>Whether the hero holds the diamonds an inspire costs; the not-enough message when not. The server takes them, the client only checks.</summary>
    public static bool MayInspire(long cost)
    {
        long diamonds = GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0;
        if (diamonds >= cost)
            return true;
        MessageInstanceMng.Current?.AddClientMsg(ShortMessage, DiamondItem);
        return false;
    }

    /// <summary>
    /// One frame of a boss bar's run-down: a second after the last step the HP loses its rate; at or below 0
    /// the run-down stops with the bar as last drawn. True when the bar is to be drawn again.
    /// </summary>
    public static bool StepHp(float now, ref float current, float perSecond, ref float last, ref bool running)
    {
        if (!running)
            return false;
        if (current <= 0)
        {
            running = false;
            return false;
        }
        if (now - last < 1f)
            return false;
        current -= perSecond;
        last = now;
        if (current > 0)
            return true;
        running = false;
        return false;
    }

    /// <summary>The diamonds the next inspire costs: the whole parts of the base and of the step, the step once per inspire made.</summary>
    public static long InspireCost(float baseCost, float step, int made) => (long)Math.Truncate(baseCost) + (long)Math.Max(0, made) * (long)Math.Truncate(step);

    /// <summary>
    /// The layer and its fill for an HP: each of the 40 layers holds a fortieth of the maximum. Above the
    /// maximum the top layer is full; at or below 0, or with no maximum, the first layer is empty.
    /// </summary>
    public static (int layer, float fill) HpLayer(float current, float max)
    {
        if (!(max > 0) || !(current > 0))
            return (1, 0f);
        if (current >= max)
            return (Layers, 1f);
        float size = max / Layers;
        int layer = Math.Clamp((int)MathF.Ceiling(current / size), 1, Layers);
        float fill = (current - size * (layer - 1)) / size;
        return (layer, Math.Clamp(fill, 0f, 1f));
    }
}
