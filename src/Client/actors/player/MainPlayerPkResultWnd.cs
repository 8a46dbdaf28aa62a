/*
 * On opening, copies the hero manager's stored kill result into the widgets and starts the timer
 * that hides the window through HideThis.
 */
using Client.login;

namespace Client.actors;

/// <summary>The result of a kill between players: victory or defeat, the other player's head and name; it closes after 5 s.</summary>
public partial class MainPlayerPkResultWnd : GUIBase
{
    public const float ShowSeconds = 5f;
    public const byte WinRelation = 1;

    public SceneObject? winGo;
    public SceneObject? loseGo;
    public SpriteWidget? headSp;
    public LabelWidget? targetName;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TIP;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshPkResult();
        // Drops a timer left from an earlier opening: opened at 0 s and again at 3 s, the window
        // hides at 8 s, not 5 s.
        CancelInvoke(HideThis);
        Invoke(HideThis, ShowSeconds);
    }

    public void RefreshPkResult()
    {
        // Without a result the widgets keep their previous state, though OnOpen still starts the
        // timer.
        var data = GameCenter.mainPlayerMng?.playerPkResultData;
        if (data == null)
            return;
        // A relation other than 1 shows as defeat.
        bool won = data.kill_relation == WinRelation;
        winGo?.SetActive(won);
        loseGo?.SetActive(!won);
        // When no row is found the head keeps its current sprite, and the name is still written.
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerConfig(data.kill_icon), null);
        if (headSp != null && row != null)
            headSp.spriteName = row.res_head_Icon;
        if (targetName != null)
            targetName.text = data.targetName;
    }

    public void HideThis()
    {
        var ui = owner ?? GameCenter.uIMng;
        if (ui != null)
            ui.HideGUI(GUIType.MAINPLAERPKRESULTWND);
        else
            CloseUI();
    }
}
