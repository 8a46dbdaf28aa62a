using Client.hud;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// What the guild boss's fight panel and the cross-server guild boss's share: the board with the guild
/// ranking and the own guild's figures, the inspire at the cost its check uses with its confirmation, the call
/// to the guild locked for 30 s after each, and the boss's 40-layer bar run down each second between messages.
/// Each panel names its own widgets and says what it sends.
/// </summary>
public abstract class GuildBossFightPanel : GUIBase
{
    /// <summary>The parameter rows of the inspire: the bonus of one, the first cost, the cost added per own inspire.</summary>
    public const int BonusPara = 1144, BaseCostPara = 1122, AddCostPara = 1123;
    /// <summary>The not-enough message, raised with the diamond.</summary>
    public const int ShortMessage = GuildBossFigures.ShortMessage, DiamondItem = GuildBossFigures.DiamondItem;
    public const float CallLockSeconds = 30f;
    /// <summary>The caption size of the board's buttons.</summary>
    public const int ButtonFontSize = 10;

    public LabelWidget? callLab, monsterName;
    public SpriteWidget? monsterIcon;
    public SceneObject? monsterHpGo;
    public HpTweenUIEx? CurTargetHp;

    public float paraFightAddData, baseDimondData, addDimondData;
    public pt_guildworldboss_info_d2a1? fightData;
    public string tempCallText = "";
    public bool isCountDownCall;
    public float countDownTime = CallLockSeconds;
    public float m_lastTimePoint;
    public float curMonsterHp, maxMonsterHp, perSecondReduceHp;
    public float m_lastHpTimePoint;
    public bool isStartReduceHp;
    /// <summary>The layer and fill the bar was last drawn with.</summary>
    public int shownLayer;
    public float shownFill;

    /// <summary>Real time since start-up (tests move it by hand).</summary>
    public static Func<float> RealNow { get; set; } = () => GameTime.realtimeSinceStartup;

    protected static GuildWorldBossMng? Mng => GameCenter.guildWorldBossMng;

    // ---- what each panel names and sends ----

    /// <summary>The call button, the inspire's confirmation box and its cost line.</summary>
    protected abstract WidgetButton? CallButton { get; }
    protected abstract SceneObject? InspireBox { get; }
    protected abstract LabelWidget? InspireCostLab { get; }
    /// <summary>The own guild's damage, its fighters and the guild's inspire bonus, and how the damage line starts.</summary>
    protected abstract LabelWidget? DamageLab { get; }
    protected abstract LabelWidget? PeopleLab { get; }
    protected abstract LabelWidget? BonusLab { get; }
    protected abstract string DamageHead { get; }
    /// <summary>The ranking row at a place (from 0); none past the board's last.</summary>
    protected abstract LabelWidget? RankRow(int k);
    /// <summary>Hides the ranking rows from a place on.</summary>
    protected abstract void HideRanksFrom(int k);
    protected abstract void SendInspire();
    protected abstract void SendCall();
    /// <summary>Whether figures of that kind are this panel's.</summary>
    protected virtual bool Shows(pt_guildworldboss_info_d2a1 figures) => true;
    /// <summary>Whether a boss without a maximum hides the bar (else the bar shows its empty first layer).</summary>
    protected virtual bool HidesWithoutMaximum => false;

    /// <summary>The inspire's rows, read as the panel is made.</summary>
    protected void ReadInspirePara()
    {
        paraFightAddData = Para(BonusPara);
        baseDimondData = Para(BaseCostPara);
        addDimondData = Para(AddCostPara);
    }

    private static float Para(int id) => ConfigMng.Instance.GetParaRef(id)?.val ?? 0f;

    /// <summary>The guild ranking, the own guild's damage and fighters, and the guild's inspire bonus.</summary>
    protected void FillBoard()
    {
        fightData = Mng?.guildWorldBossFightingData;
        if (fightData == null || !Shows(fightData))
            return;
        int k = 0;
        for (; k < fightData.infos.Count && RankRow(k) is { } row; k++)
        {
            row.text = GuildBossFigures.RankLine(k + 1, fightData.infos[k]);
            row.sceneObject.SetActive(true);
        }
        HideRanksFrom(k);
        if (DamageLab is { } damage) damage.text = DamageHead + GuildBossFigures.Damage(fightData.damage);
        if (PeopleLab is { } people) people.text = "Fighters " + fightData.person_num;
        if (BonusLab is { } bonus) bonus.text = "Inspired +" + GuildBossFigures.Bonus(fightData.total_hearten_num, paraFightAddData);
    }

    /// <summary>The diamonds the next inspire costs: the sum the check uses, the one the confirmation shows.</summary>
    public long InspireCost => GuildBossFigures.InspireCost(baseDimondData, addDimondData, fightData?.my_hearten_num ?? 0);

    protected void OpenInspire()
    {
        GuildWindows.Show(InspireBox, true);
        if (fightData != null && InspireCostLab is { } cost)
            cost.text = "Inspire for " + InspireCost + " diamonds?";
    }

    /// <summary>The inspire asked of the server when the purse holds its cost; the client takes nothing.</summary>
    protected void ConfirmInspire()
    {
        if (fightData == null || !GuildBossFigures.MayInspire(InspireCost))
            return;
        SendInspire();
        GuildWindows.Show(InspireBox, false);
    }

    protected void CloseInspire() => GuildWindows.Show(InspireBox, false);

    /// <summary>The call to the guild, then the button locked; nothing while it is locked.</summary>
    protected void Call()
    {
        if (isCountDownCall)
            return;
        SendCall();
        GuildCallLock.Start(RealNow(), CallLockSeconds, ref tempCallText, callLab, ref countDownTime, ref m_lastTimePoint, ref isCountDownCall, CallButton);
    }

    /// <summary>The boss's HP as the server last told it: the bar from there, run down by the told rate; hidden once the boss has none.</summary>
    public void RefreshMonsterHp()
    {
        var hp = Mng?.guildWorldBossHpData;
        if (hp == null)
            return;
        if (hp.currhp == 0 || (HidesWithoutMaximum && hp.maxhp == 0))
        {
            GuildWindows.Show(monsterHpGo, false);
            isStartReduceHp = false;
            curMonsterHp = maxMonsterHp = perSecondReduceHp = 0;
            return;
        }
        if (ConfigMng.Instance.GetMonsterRef((int)Math.Min(hp.mtype, int.MaxValue)) is { } monster)
        {
            if (monsterName != null) monsterName.text = "[b]" + TextMarkup.Escape(monster.name);
            if (monsterIcon != null) monsterIcon.spriteName = GuildPersonalBossUI.Picture(monster.res);
        }
        GuildWindows.Show(monsterHpGo, true);
        curMonsterHp = hp.currhp;
        maxMonsterHp = hp.maxhp;
        perSecondReduceHp = hp.hithp;
        isStartReduceHp = true;
        m_lastHpTimePoint = RealNow();
        SetBossHp();
    }

    public void SetBossHp()
    {
        (shownLayer, shownFill) = GuildBossFigures.HpLayer(curMonsterHp, maxMonsterHp);
        CurTargetHp?.SetValue(shownFill, shownLayer);
    }

    /// <summary>One frame of the shared part: the call lock and the HP run-down, each at most one step of a second.</summary>
    protected void StepFight(float now)
    {
        GuildCallLock.Step(now, ref countDownTime, ref m_lastTimePoint, ref isCountDownCall, callLab, tempCallText, CallButton);
        if (GuildBossFigures.StepHp(now, ref curMonsterHp, perSecondReduceHp, ref m_lastHpTimePoint, ref isStartReduceHp))
            SetBossHp();
    }

    // ---- the shared parts of the two panels' templates ----

    /// <summary>The inspire's confirmation in the screen's middle, hidden: its cost line and its two buttons.</summary>
    internal static (SceneObject box, LabelWidget cost, WidgetButton sure, WidgetButton cancel) InspireTemplate(SceneObject o, int width, GuildBossFightPanel w)
    {
        var confirm = UIBuild.Node(o, "Inspire", 0, 0);
        UIBuild.Sprite(confirm, "Bg", "panel_bg", width, 80, 10, 0, 0, touch: true);
        var cost = UIBuild.Label(confirm, "Cost", "", 9, 11, 0, 14);
        var sure = UIBuild.Button(confirm, "SureBtn", "Inspire", 60, 20, 11, -38, -18);
        TouchListener.Get(sure.sceneObject).onClick = _ => w.ConfirmInspire();
        var cancel = UIBuild.Button(confirm, "CancelBtn", "Cancel", 60, 20, 11, 38, -18);
        TouchListener.Get(cancel.sceneObject).onClick = _ => w.CloseInspire();
        confirm.SetActive(false);
        return (confirm, cost, sure, cancel);
    }

    /// <summary>The board's three buttons in a row: inspire, call (its caption the lock's) and the guild window.</summary>
    /// <summary>The pitch of a board's ranking rows and the height of its buttons' middle under the board's.</summary>
    public const float RankPitch = 10, ButtonsY = -45;

    /// <summary>
    /// The own guild's figures under a board's ranking: the damage on a line of its own, the fighters and the
    /// inspire bonus side by side under it, so the board ends above the joystick's ring.
    /// </summary>
    internal static (LabelWidget damage, LabelWidget people, LabelWidget bonus) FiguresTemplate(SceneObject board, int width)
    {
        var damage = UIBuild.Label(board, "Damage", "", 8, 2, 0, -17);
        var people = UIBuild.Label(board, "People", "", 8, 2, -width / 4f, -29);
        var bonus = UIBuild.Label(board, "Bonus", "", 8, 2, width / 4f, -29);
        return (damage, people, bonus);
    }

    internal static (WidgetButton inspire, WidgetButton call, WidgetButton guild) ButtonsTemplate(SceneObject board, int width, float step, float y, GuildBossFightPanel w)
    {
        var inspire = UIBuild.Button(board, "InspireBtn", "Inspire", width, 18, 2, -step, y);
        TouchListener.Get(inspire.sceneObject).onClick = _ => w.OpenInspire();
        var call = UIBuild.Button(board, "CallBtn", "Call", width, 18, 2, 0, y);
        w.callLab = UIBuild.ButtonLabel(call);
        TouchListener.Get(call.sceneObject).onClick = _ => w.Call();
        var guild = UIBuild.Button(board, "GuildBtn", "Guild", width, 18, 2, step, y);
        TouchListener.Get(guild.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDMAIN);
        // one caption size for the three, small enough for the longest and for the lock's seconds
        foreach (var b in new[] { inspire, call, guild })
            if (UIBuild.ButtonLabel(b) is { } caption)
                caption.fontSize = ButtonFontSize;
        return (inspire, call, guild);
    }

    /// <summary>The boss bar at the screen's top middle, hidden until the boss's HP comes: icon, name and the layered bar.</summary>
    internal static void BossBarTemplate(SceneObject o, GuildBossFightPanel w)
    {
        var boss = UIBuild.Node(o, "BossHp");
        HudBars.Anchor(boss, ScreenAnchor.Side.Top, new Vector2(0, -22));
        w.monsterIcon = UIBuild.Sprite(boss, "Icon", "icon_paw", 16, 16, 2, -112, 0);
        w.monsterName = UIBuild.Label(boss, "Name", "", 9, 3, 0, 12);
        w.CurTargetHp = HudBars.LayeredBar(boss, "Bar", 200, 9, 2, 0, 0);
        w.monsterHpGo = boss;
        boss.SetActive(false);
    }
}
