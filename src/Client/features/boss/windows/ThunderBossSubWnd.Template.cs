namespace Client.features.boss;

public partial class ThunderBossSubWnd
{
    public const int RowWidth = 170, RowHeight = 32;

    /// <summary>The boss rows down the left; the chosen boss's state, counts, buttons and record lines on the right.</summary>
    internal static ThunderBossSubWnd Build(SceneObject p)
    {
        var t = p.AddComponent<ThunderBossSubWnd>();
        t.type = SubGUIType.THUNDERBOSS;
        UIBuild.Sprite(p, "Bg", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 1);
        const float listX = -140, rightX = 95;
        t.rowParent = UIBuild.Node(p, "Rows", listX, 0);
        t.rowTemplate = (parent, i) => Row(parent, i);
        t.nameLab = UIBuild.Label(p, "Name", "", 15, 3, rightX, 104, 280);
        t.stateLab = UIBuild.Label(p, "State", "", 12, 3, rightX, 82, 280);
        t.countLab = UIBuild.Label(p, "Counts", "", 12, 3, rightX, 62, 280);
        t.countLab.color = UIBuild.Accent;
        t.followBtn = UIBuild.Button(p, "FollowBtn", "Follow", 100, 26, 3, rightX - 60, 34);
        TouchListener.Get(t.followBtn.sceneObject).onClick = _ => t.OnClickFollow();
        t.enterBtn = UIBuild.Button(p, "EnterBtn", "Go to the field", 120, 26, 3, rightX + 62, 34);
        TouchListener.Get(t.enterBtn.sceneObject).onClick = _ => t.OnClickEnter();
        t.waitLab = UIBuild.Label(p, "Wait", "", 11, 3, rightX, 10, 280);
        t.linesHead = UIBuild.Label(p, "LinesHead", "", 12, 3, rightX, -12);
        t.linesHead.color = UIBuild.Accent;
        BossLines.Build(p, t.lines, MaxLines, rightX, -34, 22);
        return t;
    }

    /// <summary>One boss row: the name on the left, the state on the right (alive, the countdown, or the need it lacks).</summary>
    internal static ThunderBossUI Row(SceneObject parent, int i)
    {
        var o = UIBuild.Node(parent, "Row" + i, 0, 96 - i * (RowHeight + 4));
        var bg = UIBuild.Sprite(o, "Bg", "button_normal", RowWidth, RowHeight, 2, 0, 0, touch: true);
        var row = o.AddComponent<ThunderBossUI>();
        row.selectedGo = UIBuild.Sprite(o, "Selected", "panel_bg", RowWidth + 6, RowHeight + 6, 1).sceneObject;
        row.selectedGo.SetActive(false);
        row.bossNameLab = UIBuild.Label(o, "Name", "", 12, 3, -RowWidth / 2f + 8, 5, 0, LabelWidget.Alignment.Left);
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
        row.neeGsLab = UIBuild.Label(row.cantInto, "NeedGs", "", 9, 3, -RowWidth / 2f + 8, -8, 0, LabelWidget.Alignment.Left);
        row.neeGsLab.pivot = Pivot.Left;
        row.needLvLab = UIBuild.Label(row.cantInto, "NeedLv", "", 9, 3, -RowWidth / 2f + 8, -8, 0, LabelWidget.Alignment.Left);
        row.needLvLab.pivot = Pivot.Left;
        row.cantInto.SetActive(false);
        _ = bg;
        return row;
    }
}
