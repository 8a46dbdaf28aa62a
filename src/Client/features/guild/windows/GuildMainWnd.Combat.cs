using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The main window's ways to the guild's fights: the guild boss, the boss ladder, the war (its function open) and the siege (its function open).</summary>
public partial class GuildMainWnd
{
    public WidgetButton? bossBtn, personalBossBtn, warBtn, siegeBtn;
    public SceneObject? personalBossRed, siegeRed;
    /// <summary>The marks on the guild boss, war and siege buttons while their functions are locked.</summary>
    public SceneObject? lockGuildWorldBoss, lockGuildWar, lockGuildSiege;

    private static void BuildCombatButtons(GuildMainWnd w, SceneObject o, float left, float top)
    {
        w.bossBtn = UIBuild.Button(o, "BossBtn", "Guild boss", 90, 26, 3, left + 56, top - 220);
        TouchListener.Get(w.bossBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDWORLDBOSS, SubGUIType.GUILDWORLDBOSSSUBWND, GUIType.GUILDMAIN, true);
        w.personalBossBtn = UIBuild.Button(o, "PersonalBossBtn", "Boss ladder", 90, 26, 3, left + 56, top - 250);
        TouchListener.Get(w.personalBossBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDPERSONALBOSSWND, GUIType.GUILDMAIN, true);
        w.personalBossRed = UIBuild.RedPoint(w.personalBossBtn.sceneObject, 10, 5, 40, 10);
        w.warBtn = UIBuild.Button(o, "WarBtn", "Guild war", 90, 26, 3, left + 56, top - 280);
        TouchListener.Get(w.warBtn.sceneObject).onClick = _ => OpenIfOpen(Client.actors.FunctionType.GuildWar, GUIType.GUILDWAR, SubGUIType.GUILDWAR);
        w.siegeBtn = UIBuild.Button(o, "SiegeBtn", "Siege", 90, 26, 3, left + 56, top - 310);
        TouchListener.Get(w.siegeBtn.sceneObject).onClick = _ => OpenIfOpen(Client.actors.FunctionType.GuildSiege, GUIType.GUILDSIEGEWND, SubGUIType.GUILDSIEGE);
        w.siegeRed = UIBuild.RedPoint(w.siegeBtn.sceneObject, 10, 5, 40, 10);
        w.lockGuildWorldBoss = LockMark(w.bossBtn);
        w.lockGuildWar = LockMark(w.warBtn);
        w.lockGuildSiege = LockMark(w.siegeBtn);
    }

    /// <summary>The side of a fight button's lock mark.</summary>
    public const int LockSize = 10;

    /// <summary>
    /// A locked button's mark: the lock at the right end of the button, inside its edge, the caption kept short of it
    /// (centred, it gives up as much room on its left).
    /// </summary>
    private static SceneObject LockMark(WidgetButton button)
    {
        var bg = button.GetComponent<SpriteWidget>()!;
        float x = bg.width / 2f - LockSize / 2f - 3;
        var mark = UIBuild.Sprite(button.sceneObject, "Lock", "close", LockSize, LockSize, 5, x, 0).sceneObject;
        if (button.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>() is { } caption)
            caption.maxWidth = Math.Min(caption.maxWidth, (int)(2 * (x - LockSize / 2f - 2)));
        mark.SetActive(false);
        return mark;
    }

    private static bool IsOpen(Client.actors.FunctionType function) => GameCenter.mainPlayerMng?.IsOpenFun(function) == true;

    /// <summary>Opens a fight's window over the main window while its function is open.</summary>
    private static void OpenIfOpen(Client.actors.FunctionType function, GUIType type, SubGUIType tab)
    {
        if (IsOpen(function))
            GameCenter.uIMng?.SwitchToUI(type, tab, GUIType.GUILDMAIN, true);
    }

    /// <summary>The guild boss, war and siege buttons answer only while their functions are open; locked, they are grey and marked.</summary>
    public void RefreshCombatButtons()
    {
        Lock(bossBtn, lockGuildWorldBoss, IsOpen(Client.actors.FunctionType.GuildWorldBoss));
        Lock(warBtn, lockGuildWar, IsOpen(Client.actors.FunctionType.GuildWar));
        Lock(siegeBtn, lockGuildSiege, IsOpen(Client.actors.FunctionType.GuildSiege));
    }

    private static void Lock(WidgetButton? button, SceneObject? mark, bool open)
    {
        if (button != null)
            button.isEnabled = open;
        GuildWindows.Show(mark, !open);
    }
}
