using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>A record line of up to three texts and a head icon: a boss kill, a fighter at a boss, one damage need of a temple boss, or one attribute of an angel sword level.</summary>
public class DivineTroopsUI : Component
{
    public LabelWidget? typeName, typeData, typeUpData;
    public SpriteWidget? arrow;

    /// <summary>Who killed the boss, at what local time of day, with what fighting power.</summary>
    public void SetThunderBossKillRecord(boss_kill_records? r)
    {
        if (r == null)
            return;
        Set(typeName, TextMarkup.Escape(r.who));
        Set(typeData, KillTime(r.kill_time, TimeZoneInfo.Local));
        Set(typeUpData, r.fighting.ToString());
    }

    /// <summary>A kill moment (server seconds) as the hour and minute of a time zone, "HH:MM:00".</summary>
    public static string KillTime(uint seconds, TimeZoneInfo zone)
    {
        var t = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(seconds), zone);
        return string.Format("{0:D2}:{1:D2}:00", t.Hour, t.Minute);
    }

    public void SetThunderBossFight(thunderboss_roles? r)
    {
        if (r != null)
            Fighter(r.name, r.fighting, r.guildname, r.prof);
    }

    public void SetTempleBossFight(templeboss_roles? r)
    {
        if (r != null)
            Fighter(r.name, r.fighting, r.guildname, r.prof);
    }

    private void Fighter(string name, uint fighting, string guild, byte prof)
    {
        Set(typeName, TextMarkup.Escape(name));
        Set(typeData, fighting.ToString());
        Set(typeUpData, TextMarkup.Escape(guild));
        // a profession without its row (or a client without the table) keeps the head the line showed
        if (arrow != null && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(prof), null) is { } row && SafeName(row.res_head_Icon))
        {
            arrow.spriteName = row.res_head_Icon;
            arrow.sceneObject.SetActive(true);
        }
    }

    public const int HeadSize = 16;

    /// <summary>A line's profession head left of its name, hidden until a fighter's profession names its picture.</summary>
    internal static SpriteWidget Head(SceneObject line, float x)
    {
        var head = UIBuild.Sprite(line, "Head", "frame", HeadSize, HeadSize, 4, x, 0);
        head.sceneObject.SetActive(false);
        return head;
    }

    /// <summary>
    /// A damage need of a temple boss: the hero's value red while short, green once met, then the need; a need of 0
    /// hides the line. An attribute without its row (or a client without the attribute table) is named by its number.
    /// </summary>
    public void SetTempleOpenProp(AttributePair? need, int cur)
    {
        if (need == null || need.value == 0)
        {
            sceneObject.SetActive(false);
            return;
        }
        sceneObject.SetActive(true);
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)need.tag), null);
        Set(typeName, row?.stats is { Length: > 0 } stats ? stats : "Attribute " + (int)need.tag);
        Set(typeData, NeedText(cur, need.value, row?.proportion ?? 1));
    }

    /// <summary>The need line's text; a divisor of 0 or less counts as 1, so no value reads as NaN or infinity.</summary>
    public static string NeedText(int cur, int need, float proportion)
    {
        float p = proportion > 0f && float.IsFinite(proportion) ? proportion : 1f;
        string colour = cur < need ? "[DC5839]" : "[12FF00]";
        return colour + (cur / p).ToString("G", System.Globalization.CultureInfo.InvariantCulture) + "%[-] (" + (need / p).ToString("G", System.Globalization.CultureInfo.InvariantCulture) + "%)";
    }

    /// <summary>
    /// One attribute line of an angel sword level: the name and value of the rank-th attribute of the row, the
    /// value written as the sword's table gives it. A row without that entry hides the line.
    /// </summary>
    public void SetData(AngelSwordRef? row, int rank, int maxLev)
    {
        if (row == null || rank < 0 || rank >= row.propertyList.Count)
        {
            sceneObject.SetActive(false);
            return;
        }
        var p = row.propertyList[rank];
        string name = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName((int)p.propOne), "") ?? "";
        Set(typeName, name.Length > 0 ? name : "Attribute " + (int)p.propOne);
        Set(typeData, p.propTwo.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    internal static bool SafeName(string? s) => !string.IsNullOrEmpty(s) && s.Length <= 64 && !s.Contains("..") && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '/' or '.');

    private static void Set(LabelWidget? l, string text)
    {
        if (l != null)
            l.text = text;
    }
}
