using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The own guild's main window: its name and level over the info and member tabs, and the buttons of the
/// guild's daily life (sign-in, storehouse, red packets) with their red points.
/// </summary>
public partial class GuildMainWnd : GUIBase
{
    public LabelWidget? titleLab;
    /// <summary>The activities tab's type, given by the window that holds it.</summary>
    public const SubGUIType ActivityTab = (SubGUIType)192;

    public WidgetButton? infoTab, memberTab, activityTab, signBtn, donateBtn, storeBtn, redBagBtn, listBtn, techBtn;
    public SceneObject? signRed, donateRed, redBagRed, memberRed, techRed, closeBtn;
    public GuildBaseWnd? baseTab;
    public GuildMemberWnd? memberTabWnd;
    public GuildNewFunctionWnd? activityTabWnd;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.guildMng, m => { m.OnGetPublicEvent += RefreshTitle; m.OnQuitGuildEvent += OnQuit; m.OnTipChangeEvent += RefreshRed; },
            m => { m.OnGetPublicEvent -= RefreshTitle; m.OnQuitGuildEvent -= OnQuit; m.OnTipChangeEvent -= RefreshRed; });
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.GuildInfo;
        base.Init();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var guild = GameCenter.guildMng;
        guild?.C2S_NoDataAsk(GuildActions.MainData);
        guild?.C2S_NoDataAsk(GuildActions.Applicants);
        RefreshTitle();
        RefreshRed();
        RefreshCombatButtons();
    }

    public void ShowTab(SubGUIType tab) => curSubGUIType = SwitchToSubWnd(tab);

    public void RefreshTitle()
    {
        var my = GameCenter.guildMng?.MyGuildInfo;
        if (titleLab != null)
            titleLab.text = my == null ? "" : "[b]" + TextMarkup.Escape(my.GuildName) + "[-]  Lv." + my.GuildLv;
    }

    public void RefreshRed()
    {
        var mp = GameCenter.mainPlayerMng;
        GuildWindows.Show(signRed, mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildSignRed) == true);
        GuildWindows.Show(donateRed, mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildDonRed) == true);
        GuildWindows.Show(redBagRed, mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildRedBag) == true);
        GuildWindows.Show(memberRed, GameCenter.guildMng?.ApplicantsDot == true);
        GuildWindows.Show(techRed, mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildTechnologyRed) == true);
        GuildWindows.Show(personalBossRed, mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildPersonalBossRed) == true);
        GuildWindows.Show(siegeRed, mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildPet) == true);
    }

    /// <summary>The hero left the guild: back to the guild list.</summary>
    /// <summary>The hero left or the guild ended: the guild list takes the window's place; a mate's leaving keeps it.</summary>
    private void OnQuit()
    {
        if (GameCenter.guildMng?.MyGuildInfo == null)
            GameCenter.uIMng?.SwitchToUI(GUIType.GUILDCREATE);
    }

    public void Open(GUIType type) => GameCenter.uIMng?.SwitchToUI(type, GUIType.GUILDMAIN, true);
}
