namespace Client.features.boss;

public partial class ThunderBossSubWnd
{
    public const int RowWidth = 170, RowHeight = 32;
    /// <summary>Where the first boss row stands in its list.</summary>
    public const int RowTop = 96;

    /// <summary>
    /// The boss rows down the left; on the right the chosen boss's name, its picture beside its state, the
    /// counts, the gear score and the two buttons, its rewards, and at the bottom its fight or its kills; the
    /// kills and fighters popups over the page.
    /// </summary>
    internal static ThunderBossSubWnd Build(SceneObject p)
    {
        var t = p.AddComponent<ThunderBossSubWnd>();
        t.type = SubGUIType.THUNDERBOSS;
        const int w = ThunderBossWnd.PageWidth, h = ThunderBossWnd.PageHeight;
        UIBuild.Sprite(p, "Bg", "panel_dark", w, h, 1);
        const float listX = -140, sideX = 145;
        t.rowParent = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => Row(parent, i);
        t.BuildDetail(p, new DetailAt(-12, 0.6f, -60, -58));
        t.stateLab = UIBuild.Label(p, "State", "", 12, 3, sideX, 88);
        t.countLab = UIBuild.Label(p, "Counts", "", 11, 3, sideX, 71);
        t.countLab.color = UIBuild.Accent;
        t.myStoneGs = UIBuild.Label(p, "MyStoneGs", "", 11, 3, sideX, 55);
        t.followBtn = UIBuild.Button(p, "FollowBtn", "Follow", 84, 24, 3, 97, 31);
        TouchListener.Get(t.followBtn.sceneObject).onClick = _ => t.OnClickFollow();
        t.enterBtn = UIBuild.Button(p, "EnterBtn", "Enter field", 92, 24, 3, 189, 31);
        TouchListener.Get(t.enterBtn.sceneObject).onClick = _ => t.OnClickEnter();
        t.countDownObj = UIBuild.Node(p, "CountDown", 189, 31);
        UIBuild.Label(t.countDownObj, "Again", "Enter again in", 10, 3, 0, 7);
        var timer = UIBuild.Label(t.countDownObj, "Time", "", 12, 3, 0, -7);
        timer.color = UIBuild.Accent;
        t.countDown = timer.sceneObject.AddComponent<UITimer>();
        t.countDown.timeDisplay = timer;
        t.countDownObj.SetActive(false);
        t.waitLab = UIBuild.Label(p, "Wait", "", 10, 3, sideX, 12);

        return t;
    }

    /// <summary>The boss's face at the left of a row, and where the row's texts begin right of it.</summary>
    public const int IconSize = RowHeight - 6;
    public const float TextLeft = -RowWidth / 2f + 8 + IconSize;

    /// <summary>One boss row: the boss's face and name on the left, the state on the right (alive, the countdown, or the need it lacks).</summary>
    internal static ThunderBossUI Row(SceneObject parent, int i)
    {
        // the row is its background, which takes the tap the row answers
        var o = UIBuild.Sprite(parent, "Row" + i, "button_normal", RowWidth, RowHeight, 2, 0, RowTop - i * (RowHeight + 4), touch: true).sceneObject;
        var row = o.AddComponent<ThunderBossUI>();
        row.selectedGo = UIBuild.Sprite(o, "Selected", "panel_bg", RowWidth + 6, RowHeight + 6, 1).sceneObject;
        row.selectedGo.SetActive(false);
        row.icon = UIBuild.Sprite(o, "Icon", Client.hud.MonsterHeadWnd.MonsterPicture, IconSize, IconSize, 3, -RowWidth / 2f + 4 + IconSize / 2f, 0);
        row.bossNameLab = UIBuild.Label(o, "Name", "", 12, 3, TextLeft, 5, 0, LabelWidget.Alignment.Left);
        row.bossNameLab.pivot = Pivot.Left;
        row.canInto = UIBuild.Node(o, "CanInto", 0, 0);
        var alive = UIBuild.Label(row.canInto, "Alive", "Alive", 10, 3, RowWidth / 2f - 8, -7, 0, LabelWidget.Alignment.Right);
        alive.pivot = Pivot.Right;
        alive.color = new Color32(142, 220, 85, 255);
        row.lifeGo = alive.sceneObject;
        var timerLab = UIBuild.Label(row.canInto, "Revive", "", 10, 3, RowWidth / 2f - 8, -7, 0, LabelWidget.Alignment.Right);
        timerLab.pivot = Pivot.Right;
        timerLab.color = UIBuild.Accent;
        row.refreshTime = timerLab.sceneObject.AddComponent<UITimer>();
        row.refreshTime.timeDisplay = timerLab;
        timerLab.sceneObject.SetActive(false);
        row.cantInto = UIBuild.Node(o, "CantInto", 0, 0);
        var locked = UIBuild.Label(row.cantInto, "Locked", "Locked", 10, 3, RowWidth / 2f - 8, 6, 0, LabelWidget.Alignment.Right);
        locked.pivot = Pivot.Right;
        locked.color = new Color32(220, 88, 57, 255);
        row.neeGsLab = UIBuild.Label(row.cantInto, "NeedGs", "", 9, 3, TextLeft, -8, 0, LabelWidget.Alignment.Left);
        row.neeGsLab.pivot = Pivot.Left;
        row.needLvLab = UIBuild.Label(row.cantInto, "NeedLv", "", 9, 3, TextLeft, -8, 0, LabelWidget.Alignment.Left);
        row.needLvLab.pivot = Pivot.Left;
        row.cantInto.SetActive(false);
        return row;
    }
}
