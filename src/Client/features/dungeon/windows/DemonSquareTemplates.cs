using Client.features.welfare;

namespace Client.features.dungeon;

/// <summary>The demon square's widgets: the trials hub's tab, the corner's progress panel and the finish window.</summary>
internal static class DemonSquareTemplates
{
    /// <summary>Where a ladder tab's buttons stand along its foot: clear of the hub's Close button under them.</summary>
    internal const float FootY = -94;

    private static LabelWidget Text(SceneObject parent, string name, string text, int size, float x, float y, Color32? colour = null)
    {
        var l = UIBuild.Label(parent, name, text, size, 4, x, y);
        if (colour is { } c) l.color = c;
        return l;
    }

    private static SceneObject Button(SceneObject parent, string name, string text, float x, float y, int width, bool gold = false) =>
        UIBuild.Button(parent, name, text, width, 26, 4, x, y, gold ? "button_gold" : "button_normal").sceneObject;

    /// <summary>The tab: the layer block on the left, the next layer's conditions in the middle, the purchases on the right, the buttons along the bottom.</summary>
    public static DemonSquareSubWnd Tab(SceneObject page)
    {
        var tab = WelfareLayout.Content<DemonSquareSubWnd>(page);
        tab.type = SubGUIType.DEVILSUBWND;
        Ladder(page, tab);
        tab.goBuySupremePrivilege = Button(page, "goBuySupremePrivilege", "Supreme privilege", -10, -46, 150, true);
        tab.activedLabel = Text(page, "activedLabel", "Supreme privilege active", 10, -10, -46, DemonSquareSubWnd.Met).sceneObject;

        UIBuild.Sprite(page, "buyBg", "cell_bg", 160, 150, 2, 180, -2);
        Text(page, "buyCaption", "Extra entries", 12, 180, 56, UIBuild.Dim);
        tab.canBuyGo = UIBuild.Node(page, "canBuyGo", 180, 0);
        tab.canBuyTimesLab = Text(tab.canBuyGo, "canBuyTimesLab", "", 12, 0, 22);
        tab.buyBtn = Button(tab.canBuyGo, "buyBtn", "Buy entry", 0, -14, 104, true);
        tab.noCanBuyGo = UIBuild.Node(page, "noCanBuyGo", 180, 0);
        tab.nextNeedVipLab = Text(tab.noCanBuyGo, "nextNeedVipLab", "", 11, 0, 10, UIBuild.Accent);

        tab.transferBtn = Button(page, "transferBtn", "Promotion", -150, FootY, 104);
        tab.sweepBtn = Button(page, "sweepBtn", "Sweep", 30, FootY, 96);
        tab.intoBtn = Button(page, "intoBtn", "Enter", 170, FootY, 96, true);
        foreach (var o in new[] { tab.canBuyGo, tab.noCanBuyGo, tab.activedLabel, tab.goBuySupremePrivilege })
            o.SetActive(false);
        return tab;
    }

    /// <summary>A ladder tab's shared blocks: the layer on the left with the grade, entries and red mark, the next layer's two conditions in the middle; hidden until a state comes.</summary>
    internal static void Ladder(SceneObject page, LadderSubWnd tab)
    {
        UIBuild.Sprite(page, "layerBg", "cell_bg", 160, 150, 2, -190, -2);
        Text(page, "layerCaption", "Layer", 12, -190, 56, UIBuild.Dim);
        tab.curLayer = Text(page, "curLayer", "", 26, -190, 30, UIBuild.Accent);
        tab.totalLayerLab = Text(page, "totalLayerLab", "of #0# layers", 10, -190, 6, UIBuild.Dim);
        tab.curGradeLab = Text(page, "curGradeLab", "", 14, -190, -20, UIBuild.Accent);
        tab.notChallengGo = Text(page, "notChallengGo", "Not yet graded", 11, -190, -20, UIBuild.Dim).sceneObject;
        tab.leftTimes = Text(page, "leftTimes", "", 12, -190, -50);
        tab.redPoint = UIBuild.RedPoint(page, 10, 5, -118, 66);
        tab.unlockGo = UIBuild.Node(page, "unlockGo", -10, 0);
        UIBuild.Sprite(tab.unlockGo, "bg", "cell_bg", 180, 150, 2, 0, -2);
        Text(tab.unlockGo, "caption", "The next layer needs", 11, 0, 56, UIBuild.Dim);
        tab.unlockOne = Text(tab.unlockGo, "unlockOne", "A grade on this layer", 11, 0, 24);
        tab.unlockTwo = Text(tab.unlockGo, "unlockTwo", "Promotion stage #0#", 11, 0, 0);
        foreach (var o in new[] { tab.unlockGo, tab.notChallengGo, tab.redPoint, tab.curGradeLab.sceneObject })
            o.SetActive(false);
    }

    /// <summary>The progress panel under the corner's timer.</summary>
    public static SceneObject FightPanel(SceneObject parent, float x, float y)
    {
        var go = UIBuild.Node(parent, "demonSquareGo", x, y);
        UIBuild.Sprite(go, "bg", "panel_dark", 112, 46, 1);
        var p = go.AddComponent<DemonSquareFightUI>();
        p.curGrade = GodPlaceTemplates.Line(go, "curGrade", "Grade", 14);
        p.killNumLab = GodPlaceTemplates.Line(go, "killNumLab", "Kills", 0);
        p.getExpLab = GodPlaceTemplates.Line(go, "getExpLab", "Experience", -14);
        go.SetActive(false);
        return go;
    }

    /// <summary>The finish window: grade, the experience lines, the kills, the S mark or what S misses, the two buttons.</summary>
    public static DemonSquareFinishWnd Finish(SceneObject o)
    {
        const int height = 250;
        var w = GodPlaceTemplates.Popup<DemonSquareFinishWnd>(o, 380, height, "Demon Square finished");
        UIBuild.Label(o, "gradeCaption", "Grade", 12, 2, -110, 70).color = UIBuild.Dim;
        w.curGrade = UIBuild.Label(o, "curGrade", "", 26, 2, -110, 42);
        w.curGrade.color = UIBuild.Accent;
        w.isSgo = UIBuild.Label(o, "isSgo", "Top grade reached", 10, 2, -110, 14).sceneObject;
        w.notSgo = UIBuild.Node(o, "notSgo", -110, 14);
        w.needKillNum = UIBuild.Label(w.notSgo, "needKillNum", "#0# more kills for S", 10, 2);
        w.getTotalExpLab = Lab(o, "getTotalExpLab", "Experience won: #0#", 70);
        w.normalExpLab = Lab(o, "normalExpLab", "Yours: #0#", 48);
        w.otherGetExpLab = Lab(o, "otherGetExpLab", "Privilege share: #0#", 26);
        w.reduceExpLab = Lab(o, "reduceExpLab", "Lost without the privilege: #0#", 4);
        w.killMonsterNumLab = Lab(o, "killMonsterNumLab", "Demons slain: #0#", -18);
        w.giveUpBtn = UIBuild.Button(o, "giveUpBtn", "Give up", 96, 28, 3, -90, -height / 2f + 28).sceneObject;
        w.getRewardBtn = UIBuild.Button(o, "getRewardBtn", "Claim", 110, 28, 3, 80, -height / 2f + 28, "button_gold").sceneObject;
        return w;
    }

    private static LabelWidget Lab(SceneObject o, string name, string text, float y)
    {
        var l = UIBuild.Label(o, name, text, 11, 2, -30, y, 0, LabelWidget.Alignment.Left);
        l.pivot = Pivot.Left;
        return l;
    }
}
