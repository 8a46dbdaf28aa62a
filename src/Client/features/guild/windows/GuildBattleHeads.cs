using Client.actors;
namespace Client.features.guild;

/// <summary>The head rows of a guild battle: the scene's other players split into the own guild's and the enemies.</summary>
public static class GuildBattleHeads
{
    /// <summary>At most this many enemy rows show.</summary>
    public const int EnemyRows = 9;

    /// <summary>The scene's other players in its order (tests give their own).</summary>
    public static Func<IEnumerable<OtherPlayerInfo>> ScenePlayers { get; set; } =
        () => GameCenter.sceneMng?.OPCInfoDictionary.Select(kv => kv.Value).OfType<OtherPlayerInfo>() ?? Enumerable.Empty<OtherPlayerInfo>();

    /// <summary>The enemies: every other player but the own guild's (a hero without a guild sees them all), at most nine.</summary>
    public static IEnumerable<OtherPlayerInfo> Enemies()
    {
        string own = GameCenter.guildMng?.MyGuildInfo?.GuildName ?? "";
        return ScenePlayers().Where(p => own.Length == 0 || !string.Equals(p.GuildName, own, StringComparison.Ordinal)).Take(EnemyRows);
    }

    /// <summary>The allies: the other players that are members of the own guild, without a limit.</summary>
    public static IEnumerable<OtherPlayerInfo> Allies()
    {
        var guild = GameCenter.guildMng;
        if (guild?.MyGuildInfo == null)
            return Enumerable.Empty<OtherPlayerInfo>();
        return ScenePlayers().Where(p => guild.GuildMemberDic.ContainsId(p.ServerInstanceID));
    }

    /// <summary>The enemies' column at the screen's right: a title and nine rows, hidden until filled.</summary>
    public static void EnemyColumn(SceneObject o, List<LabelWidget> rows)
    {
        var heads = UIBuild.Node(o, "Enemies");
        Client.hud.HudBars.Anchor(heads, ScreenAnchor.Side.Right, new Vector2(-60, 40));
        UIBuild.Label(heads, "Title", "[b]Enemies", 8, 2, 0, 12).color = UIBuild.Accent;
        for (int i = 0; i < EnemyRows; i++)
        {
            var l = UIBuild.Label(heads, "Enemy" + i, "", 8, 2, 0, -12 * i);
            l.sceneObject.SetActive(false);
            rows.Add(l);
        }
    }

    /// <summary>Fills label rows with the players' names and hides the rest.</summary>
    public static void Fill(List<LabelWidget> rows, IEnumerable<OtherPlayerInfo> players)
    {
        int i = 0;
        foreach (var p in players)
        {
            if (i >= rows.Count)
                break;
            rows[i].text = TextMarkup.Escape(p.Name) + "  Lv " + p.Level;
            rows[i].sceneObject.SetActive(true);
            i++;
        }
        for (; i < rows.Count; i++)
            rows[i].sceneObject.SetActive(false);
    }
}
