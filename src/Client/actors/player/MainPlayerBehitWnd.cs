/*
 * Keeps one timestamp, openTime, which opening and two manager events set to the current time and
 * Update compares with the clock. HandEvent ties the window to those events and remembers the
 * managers it subscribed to, so unbinding reaches the same objects even if GameCenter holds others
 * by then.
 */
namespace Client.actors;

/// <summary>A short alert while another player attacks the hero: it stays while hits come and goes 1 s after the last.</summary>
public partial class MainPlayerBehitWnd : GUIBase
{
    public const float ShowSeconds = 1f;

    public float openTime;

    private combat.AbilityMng? boundAbility;
    private features.guild.GuildWorldBossMng? boundGuildBoss;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TIP;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        openTime = GameTime.time;
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            // A repeated bind adds no second handler, and a manager that was still null is picked
            // up by a later bind.
            if (boundAbility == null && GameCenter.abilityMng is { } ability)
            {
                boundAbility = ability;
                ability.OnMainPlayerBeHitFormOtherPlayer += RefreshTime;
            }
            if (boundGuildBoss == null && GameCenter.guildWorldBossMng is { } boss)
            {
                boundGuildBoss = boss;
                boss.OnCorssServerGuildBossPkUpdate += RefreshTime;
            }
            return;
        }
        if (boundAbility != null)
        {
            boundAbility.OnMainPlayerBeHitFormOtherPlayer -= RefreshTime;
            boundAbility = null;
        }
        if (boundGuildBoss != null)
        {
            boundGuildBoss.OnCorssServerGuildBossPkUpdate -= RefreshTime;
            boundGuildBoss = null;
        }
    }

    public void RefreshTime() => openTime = GameTime.time;

    protected override void Update()
    {
        // Opened at 10.0 and hit at 10.6, the window closes at about 11.6 instead of 11.0.
        if (GameTime.time - openTime < ShowSeconds)
            return;
        // With no manager to hide it, the window closes itself.
        var ui = owner ?? GameCenter.uIMng;
        if (ui != null)
            ui.HideGUI(GUIType.MAINPLAERBEHITWND);
        else
            CloseUI();
    }

}
