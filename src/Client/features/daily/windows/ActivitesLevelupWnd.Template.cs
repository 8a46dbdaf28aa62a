namespace Client.features.daily;

public partial class ActivitesLevelupWnd
{
    /// <summary>The attribute rows the tab holds.</summary>
    public const int PropRows = 4;
    /// <summary>The star row's scale onto the 200-wide bar: a tenth of the bar (20) per star place (39).</summary>
    public const float StarBarScale = 20f / StarStep;

    /// <summary>The activity level tab under the growth book's toggles.</summary>
    public static ActivitesLevelupWnd BuildTemplate(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "LevelUpTab");
        o.SetActive(false);
        var w = o.AddComponent<ActivitesLevelupWnd>();
        w.type = SubGUIType.ACTIVITYLEVELUP;
        var c = w.content = UIBuild.Node(o, "Content");
        w.levName = UIBuild.Label(c, "LevName", "", 20, 4, -120, 80);
        w.levName.color = UIBuild.Accent;
        w.levLab = UIBuild.Label(c, "Lev", "", 15, 4, -120, 54);
        var stars = UIBuild.Sprite(c, "Stars", "progress_bg", 200, 10, 3, -120, 32);
        w.starSlider = stars.sceneObject.AddComponent<ProgressBar>();
        w.starSlider.foregroundWidget = UIBuild.Sprite(stars.sceneObject, "Fill", "progress_fill_gold", 200, 10, 4);
        // the stars' row is laid out for ten places 39 apart; scaled so that star s lights the bar's end at s tenths
        var starRow = UIBuild.Node(stars.sceneObject, "StarRow", -100 - StarLeft * StarBarScale, 0);
        starRow.transform.localScale = new System.Numerics.Vector3(StarBarScale, StarBarScale, 1);
        w.starFx = UIBuild.Sprite(starRow, "StarFx", "icon_star", 30, 30, 6, 0, 0).sceneObject;
        w.starFx.SetActive(false);
        // the hero in the next aura under the level, and the levels left until it beside the bonuses
        w.model = UIBuild.Node(c, "Model", -120, -22).AddComponent<TextureWidget>();
        (w.model.width, w.model.height, w.model.depth) = (110, 96, 3);
        w.needLev = UIBuild.Label(c, "NeedLev", "Levels to the next aura: " + NeedWord, 13, 4, 130, -56);
        w.needLev.color = UIBuild.Dim;
        w.needLev.sceneObject.SetActive(false);
        w.effectName = UIBuild.Label(c, "Effect", "", 15, 4, 130, 80);
        w.prop = new LabelWidget[PropRows];
        for (int i = 0; i < PropRows; i++)
            w.prop[i] = UIBuild.Label(c, "Prop" + i, "", 14, 4, 130, 50 - 26 * i);
        var exp = UIBuild.Sprite(c, "Exp", "progress_bg", 300, 12, 3, 0, -80);
        w.expSlider = exp.sceneObject.AddComponent<ProgressBar>();
        w.expSlider.foregroundWidget = UIBuild.Sprite(exp.sceneObject, "Fill", "progress_fill", 300, 12, 4);
        w.expNum = UIBuild.Label(c, "ExpNum", "", 12, 6, 0, -80);
        w.upBtn = UIBuild.Button(c, "UpBtn", "Level up", 120, 30, 4, 0, -120).sceneObject;
        w.activeBtn = UIBuild.Button(c, "ActiveBtn", "Earn activeness", 160, 30, 4, 0, -120).sceneObject;
        w.fullObj = UIBuild.Label(c, "Full", "[b]Highest level reached", 16, 4, 0, -100).sceneObject;
        w.fullObj.SetActive(false);
        w.BindClicks();
        return w;
    }
}
