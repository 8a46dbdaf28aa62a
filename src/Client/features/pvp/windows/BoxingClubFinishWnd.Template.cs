namespace Client.features.pvp;

public partial class BoxingClubFinishWnd
{
    public const string Path = "Boxing_club/tower_finish_z48";
    public const int Width = 380, Height = 230;
    /// <summary>Where the next floor's needed level meets its caption.</summary>
    public const float NeedSplit = 84;

    /// <summary>The room between the caption and the level: one space of the caption's font, as the words of the caption stand apart.</summary>
    public static float NeedGap(LabelWidget caption) => caption.font.Advance(' ', caption.fontSize) + caption.spacingX;
    /// <summary>Where a pair of buttons stands either side of the middle; a button alone stands in the middle.</summary>
    public const float PairX = 75, ButtonsY = -48;

    /// <summary>The result's header and floor; the win's buttons (leave, next floor or the top reached) or the loss's (leave, fight again); the count-down under them.</summary>
    internal static BoxingClubFinishWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5600;
        var w = o.AddComponent<BoxingClubFinishWnd>();
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var win = UIBuild.Label(o, "Win", "[b]Victory", 22, 2, 0, 86);
        win.color = UIBuild.Accent;
        w.winGo = win.sceneObject;
        var fail = UIBuild.Label(o, "Fail", "[b]Defeat", 22, 2, 0, 86);
        fail.color = new Color32(220, 88, 57, 255);
        w.failGo = fail.sceneObject;
        w.floorLab = UIBuild.Label(o, "Floor", "", 16, 2, 0, 54);

        var winObj = UIBuild.Node(o, "WinObj");
        w.clubWinObj = winObj;
        UIBuild.Label(winObj, "Cleared", "The floor is cleared.", 14, 2, 0, 22).color = UIBuild.Dim;
        var noNext = UIBuild.Node(winObj, "NoNext", 0, -6);
        // the caption ends and the level begins a space apart, however wide the caption prints
        var needHead = UIBuild.Label(noNext, "NeedHead", "[FF5466FF]The next floor needs level[-]", 14, 2, NeedSplit, 0, 0, LabelWidget.Alignment.Right);
        needHead.pivot = Pivot.Right;
        float gap = NeedGap(needHead);
        needHead.transform.localPosition -= new Vector3(gap / 2f, 0, 0);
        w.clubNextLevelLev = UIBuild.Label(noNext, "NeedLevel", "", 14, 2, NeedSplit + gap / 2f, 0, 0, LabelWidget.Alignment.Left);
        w.clubNextLevelLev.pivot = Pivot.Left;
        w.clubNextLevelLev.color = new Color32(255, 84, 102, 255);
        w.clubNoNext = noNext;
        w.clubQuitBtn = UIBuild.Button(winObj, "QuitBtn", "Leave", 120, 32, 3, -PairX, ButtonsY).sceneObject;
        w.clubNextBtn = UIBuild.Button(winObj, "NextBtn", "Next floor", 120, 32, 3, PairX, ButtonsY, "button_gold").sceneObject;
        w.hasGotObj = UIBuild.Button(winObj, "TopBtn", "Top reached", 120, 32, 3, PairX, ButtonsY, "button_gold").sceneObject;

        var failObj = UIBuild.Node(o, "FailObj");
        w.clubFailObj = failObj;
        UIBuild.Label(failObj, "Stronger", "Grow stronger and try the floor again.", 14, 2, 0, 22).color = UIBuild.Dim;
        w.clubQuitBtntwo = UIBuild.Button(failObj, "QuitBtn", "Leave", 120, 32, 3, -75, -48).sceneObject;
        w.clubAgainBtn = UIBuild.Button(failObj, "AgainBtn", "Fight again", 120, 32, 3, 75, -48, "button_gold").sceneObject;

        (w.waitLab, w.quitWaitTime) = PvpWindows.Countdown(o, "", -90);
        w.BindClicks();
        return w;
    }
}
