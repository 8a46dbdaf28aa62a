using Client.actors;
using Client.hud;

namespace Client.features.boss;

/// <summary>
/// The head columns of the boss panels: one <see cref="PlayerHeaderUI"/> per position, made once and reused,
/// the positions past the players hidden. Friends are the own guild's members present (by member id);
/// enemies everyone else (by guild name; a hero without a guild sees every other player as an enemy).
/// </summary>
public static class BossHeads
{
    public const int HeadWidth = 136, HeadHeight = 24, HeadPitch = HeadHeight + 3;

    /// <summary>The field panels show at most this many enemy heads.</summary>
    public const int FieldHeads = 9;

    /// <summary>The fight panels show every rival up to this many heads; the rest are left out and logged.</summary>
    public const int FightHeads = 100;

    /// <summary>The heads the rivals' column and a friends' column show at once; the rest scroll into view.</summary>
    public const int RivalRows = 4, FriendRows = 2;

    /// <summary>
    /// Where the rivals' column stands from the right edge of the screen: right of the chat strip, under the
    /// leave button, above the skill corner and left of its mount and target buttons.
    /// </summary>
    public static readonly Vector2 RivalColumnAt = new(-125, 110);

    /// <summary>
    /// Where a friends' column stands from the left edge: right of the owner's card, above the chat strip, its
    /// title clear under the place's name that greets the hero on arrival.
    /// </summary>
    public static readonly Vector2 FriendColumnAt = new(264, 84);

    /// <summary>The scene's other players in its order.</summary>
    private static IEnumerable<OtherPlayerInfo> ScenePlayers() =>
        GameCenter.sceneMng?.OPCInfoDictionary.Select(kv => kv.Value).OfType<OtherPlayerInfo>() ?? Enumerable.Empty<OtherPlayerInfo>();

    /// <summary>The name of the hero's guild, empty without one.</summary>
    public static string OwnGuildName => GameCenter.guildMng?.MyGuildInfo?.GuildName ?? "";

    public static bool IsEnemy(OtherPlayerInfo p, string ownGuild) =>
        ownGuild.Length == 0 || !string.Equals(p.GuildName, ownGuild, StringComparison.Ordinal);

    /// <summary>In the temple a player is of the hero's guild when his camp is the guild's id; without a guild everyone is a rival.</summary>
    public static bool IsCampEnemy(OtherPlayerInfo p) =>
        GameCenter.guildMng?.MyGuildInfo is not { } g || p.Camp != g.GuildId;

    public static bool IsFriend(OtherPlayerInfo p)
    {
        var guild = GameCenter.guildMng;
        return guild?.MyGuildInfo != null && guild.GuildMemberDic.ContainsId(p.ServerInstanceID);
    }

    /// <summary>The rivals' column down the right of the screen under its title; the node its heads go under.</summary>
    public static SceneObject RivalColumn(SceneObject o) => Column(o, "Heads", "[b]Rivals", ScreenAnchor.Side.Right, RivalColumnAt, RivalRows);

    /// <summary>The guild members' column beside a fight panel's card at the left, under its title; the node its heads go under.</summary>
    public static SceneObject FriendColumn(SceneObject o) => Column(o, "Friends", "[b]Guild here", ScreenAnchor.Side.Left, FriendColumnAt, FriendRows);

    /// <summary>
    /// A column of heads anchored to a side of the screen: its title at the top left, under it a view clipped to
    /// <paramref name="rows"/> heads that a drag or the wheel over a head scrolls, with a track beside it while the
    /// heads outgrow it. The node the heads go under, from its top.
    /// </summary>
    private static SceneObject Column(SceneObject o, string name, string title, ScreenAnchor.Side side, Vector2 at, int rows)
    {
        var node = UIBuild.Node(o, name);
        HudBars.Anchor(node, side, at);
        var head = UIBuild.Label(node, "Title", title, 10, 32, -HeadWidth / 2f, 0, 0, LabelWidget.Alignment.Left);
        head.pivot = Pivot.Left;
        head.color = UIBuild.Accent;
        float h = rows * HeadPitch;
        var (panel, _) = Client.features.welfare.WelfareLayout.ScrolledWithTrack(node, "View", 0, -8 - h / 2f, HeadWidth + 4, h, 25);
        return UIBuild.Node(panel.sceneObject, "Grid", 0, h / 2f - HeadHeight / 2f);
    }

    /// <summary>
    /// One head: its background is the head itself, so a press on it (by touch or pointer) reaches the head's
    /// click, and a drag or wheel step over it scrolls its column; name, HP strip and numbers, and the
    /// hand-over button a friend head offers to the owner over its right end.
    /// </summary>
    public static PlayerHeaderUI Head(SceneObject parent, int i)
    {
        var o = UIBuild.Sprite(parent, "Head" + i, "panel_dark", HeadWidth, HeadHeight, 31, 0, -i * HeadPitch, touch: true).sceneObject;
        o.AddComponent<DragScroll>();
        var head = o.AddComponent<PlayerHeaderUI>();
        head.playerName = UIBuild.Label(o, "Name", "", 10, 33, -HeadWidth / 2f + 5, 5, 0, LabelWidget.Alignment.Left);
        head.playerName.pivot = Pivot.Left;
        head.bloodStrip = HudBars.Strip(o, HeadWidth - 10, 5, 32, 0, -7);
        head.bloodLab = UIBuild.Label(o, "BloodLab", "", 8, 33, HeadWidth / 2f - 5, 5, 0, LabelWidget.Alignment.Right);
        head.bloodLab.pivot = Pivot.Right;
        var hand = UIBuild.Button(o, "HandOver", "Hand over", 60, 18, 35, HeadWidth / 2f - 33, 0);
        hand.sceneObject.SetActive(false);
        head.turnAscriptionBtn = hand.sceneObject;
        return head;
    }

    /// <summary>The head at a position, made under the column when missing.</summary>
    public static PlayerHeaderUI At(Dictionary<int, PlayerHeaderUI> heads, SceneObject column, int i)
    {
        if (!heads.TryGetValue(i, out var head))
            heads[i] = head = Head(column, i);
        return head;
    }

    public static void HideAll(Dictionary<int, PlayerHeaderUI> heads)
    {
        foreach (var h in heads.Values)
            h.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Fills enemy heads in the scene's order up to a limit: a field head shows only while its player lives
    /// (a dead one keeps his position), a fight head shows dead players too. The number of heads filled.
    /// </summary>
    public static int FillEnemies(Dictionary<int, PlayerHeaderUI> heads, SceneObject column, int limit, bool showDead, Func<OtherPlayerInfo, bool>? isEnemy = null)
    {
        HideAll(heads);
        string own = OwnGuildName;
        int k = 0;
        int left = 0;
        foreach (var p in ScenePlayers())
        {
            if (!(isEnemy?.Invoke(p) ?? IsEnemy(p, own)))
                continue;
            if (k >= limit)
            {
                // the field panels stop at their places; a fight panel counts what it leaves out
                if (!showDead)
                    break;
                left++;
                continue;
            }
            var head = At(heads, column, k++);
            head.SetData(p);
            if (showDead)
                head.sceneObject.SetActive(true);
        }
        if (left > 0)
            Engine.Log.Warning("rivals beyond " + limit + " heads are not shown: " + left);
        Relaid(column);
        return k;
    }

    /// <summary>Fills friend heads (the own guild's members present) without a limit, the column's title shown only over some; the number filled.</summary>
    public static int FillFriends(Dictionary<int, PlayerHeaderUI> heads, SceneObject column, Action<PlayerHeaderUI, OtherPlayerInfo> fill)
    {
        HideAll(heads);
        int k = 0;
        foreach (var p in ScenePlayers())
        {
            if (!IsFriend(p))
                continue;
            var head = At(heads, column, k++);
            fill(head, p);
            head.sceneObject.SetActive(true);
        }
        Relaid(column);
        // no mate present: the column's title would stand alone over nothing
        TitleOf(column)?.SetActive(k > 0);
        return k;
    }

    /// <summary>The title over a column's view, by the node its heads go under.</summary>
    private static SceneObject? TitleOf(SceneObject column) =>
        WidgetTools.FindInParents<ScrollArea>(column)?.transform.parent?.Find("Title")?.sceneObject;

    /// <summary>A column's view after its heads changed: kept within the heads, its track shown only while they outgrow it.</summary>
    private static void Relaid(SceneObject column)
    {
        if (WidgetTools.FindInParents<ScrollArea>(column) is not { } view)
            return;
        view.InvalidateBounds();
        view.RestrictWithinBounds(true);
        view.UpdateScrollbars();
    }
}
