/*
 * Builds the node tree of the culture panel in code and hands its widgets to the fields that the
 * rest of the class fills. Build makes the frame, the cycle markers, the skill row, the attribute
 * text and the cost group, then calls BuildSkillPopup and BuildStepPopup for the two popups. Texts
 * that depend on the class start empty: RefreshWnd must be called to show the panel and draw them.
 * Closing the panel or a popup only deactivates its node, so the same tree serves again.
 */
namespace Client.features.entourage;

public partial class EntourageCultureUI
{
    /// <summary>
    /// MaxSkills is the limit Refersh puts on the skill cells. Four cells at steps of 100 from -150
    /// end at 150, which stays inside a width of 460.
    /// </summary>
    public const int Width = 460, Height = 330, MaxSkills = 4;

    /// <summary>The panel, hidden, over the companion tab in its own panel: level and cycle at the top, skills, attributes, cost and raise below; the two popups above it.</summary>
    internal static EntourageCultureUI Build(SceneObject parent, int depth)
    {
        var o = UIBuild.Node(parent, "EntourageCultureUI", 0, 10);
        var w = o.AddComponent<EntourageCultureUI>();
        w.closeOne = EntourageWindows.Frame(o, "Culture", Width, Height, depth);
        TouchListener.Get(w.closeOne).onClick = _ => o.SetActive(false);
        w.titleLab = UIBuild.Label(o, "Title", "", 14, 3, 0, 128);
        w.fightGsLab = UIBuild.Label(o, "Power", "", 13, 3, -110, 104);
        w.cultureLevLab = UIBuild.Label(o, "Level", "", 15, 3, 110, 104);
        w.cultureLevLab.color = UIBuild.Accent;
        for (int i = 0; i < CycleSteps; i++)
        {
            // Five markers land at -80, -40, 0, 40 and 80, centred on the panel; another
            // CycleSteps would need a new start or step.
            float x = -80 + i * 40;
            UIBuild.Sprite(o, "Slot" + i, "panel_dark", 26, 26, 2, x, 76);
            // Only the stone goes into stoneList, to be shown or hidden with the level; the slot
            // behind it stays visible as the empty place.
            w.stoneList[i] = UIBuild.Sprite(o, "Stone" + i, "button_pressed", 18, 18, 3, x, 76).sceneObject;
        }
        w.leftLvLab = UIBuild.Label(o, "Left", "", 12, 3, 0, 52);
        w.leftLvLab.color = UIBuild.Dim;

        UIBuild.Label(o, "SkillsCaption", "Passive skills", 12, 3, -Width / 2f + 60, 28).color = UIBuild.Accent;
        var skills = UIBuild.Node(o, "Skills", -150, 4);
        w.noSkill = UIBuild.Label(o, "NoSkill", "No passive skill learned yet", 12, 3, 0, 4);
        w.noSkill.color = UIBuild.Dim;
        // Refersh calls this when a class has more skills than there are cells, and reuses the
        // cells afterwards. The position comes from skillList.Count, so each cell must be added to
        // the list before the next is made, or both would sit at the same place.
        w.skillItemPrefab = () =>
        {
            int i = w.skillList.Count;
            var b = UIBuild.Button(skills, "Skill" + i, "", 96, 34, 4, i * 100, 0);
            var cell = b.sceneObject.AddComponent<EntourageEqItem>();
            var caption = UIBuild.ButtonLabel(b);
            if (caption != null)
                caption.text = "";
            cell.nameLab = UIBuild.Label(b.sceneObject, "Name", "", 11, 6, 0, 7);
            cell.nameLab.maxWidth = 88;
            cell.lev = UIBuild.Label(b.sceneObject, "Lev", "", 11, 6, 0, -8);
            cell.lev.color = UIBuild.Accent;
            return cell;
        };

        UIBuild.Label(o, "PropCaption", "This level  ->  next", 12, 3, -Width / 2f + 70, -30).color = UIBuild.Accent;
        w.propLab = UIBuild.Label(o, "Props", "", 13, 3, -60, -60, 240, LabelWidget.Alignment.Left);
        w.propLab.pivot = Pivot.Left;
        // With the pivot on the left this x is the text's left edge, -230 + 24 = -206, and it
        // replaces the position given when the label was built.
        w.propLab.transform.localPosition = new Vector3(-Width / 2f + 24, -62, 0);

        // The cell, the count and the button hang under one node so that Refersh can hide them
        // together at the highest level, when the Max label takes the same place.
        w.consumeGo = UIBuild.Node(o, "Cost", 0, -124);
        w.consumeItem = Client.ui.shared.SharedTemplates.Cell(w.consumeGo, -150, 6);
        w.consumeItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        w.costNumLab = UIBuild.Label(w.consumeGo, "CostNum", "", 13, 3, -80, 6);
        w.upLevBtn = UIBuild.Button(w.consumeGo, "UpLevBtn", "Raise culture", 120, 30, 3, 130, 0);
        EntourageWindows.OnClick(w.upLevBtn, w.OnClickUpLev);
        w.maxGo = UIBuild.Label(o, "Max", "[8EDC55]The culture is at its highest level[-]", 13, 3, 0, -124);

        // The popups get higher depths than the panel, 10 and 20 above it, so the step popup also
        // lies over an open skill popup.
        BuildSkillPopup(w, o, depth + 10);
        BuildStepPopup(w, o, depth + 20);
        o.SetActive(false);
        return w;
    }

    private static void BuildSkillPopup(EntourageCultureUI w, SceneObject o, int depth)
    {
        var p = UIBuild.Node(o, "SkillGo", 0, 0);
        w.skillGo = p;
        w.closeSkillTkOne = EntourageWindows.Frame(p, "Passive skill", 340, 170, depth);
        TouchListener.Get(w.closeSkillTkOne).onClick = _ => p.SetActive(false);
        w.skillGsLab = UIBuild.Label(p, "Gs", "", 13, 3, 0, 44);
        w.skillGsLab.color = UIBuild.Accent;
        w.curSkillDes = UIBuild.Label(p, "Cur", "", 12, 3, 0, 14, 300);
        w.nextSkillDes = UIBuild.Label(p, "Next", "", 12, 3, 0, -30, 300);
        w.nextSkillDes.color = UIBuild.Dim;
        p.SetActive(false);
    }

    private static void BuildStepPopup(EntourageCultureUI w, SceneObject o, int depth)
    {
        var p = UIBuild.Node(o, "SuccessWnd", 0, 0);
        w.successWnd = p;
        var x = EntourageWindows.Frame(p, "Culture raised", 340, 190, depth);
        TouchListener.Get(x).onClick = _ => p.SetActive(false);
        // The two captions share one spot, as do NewDes and OldDes below. RefrehSuccessWnd shows
        // the first of each pair at skill level 1 and the second above it, so they do not overlap.
        w.newGo = UIBuild.Label(p, "New", "[8EDC55]A new passive skill is learned[-]", 14, 3, 0, 50).sceneObject;
        w.oldGo = UIBuild.Label(p, "Old", "[FFCC00]A passive skill is raised[-]", 14, 3, 0, 50).sceneObject;
        // the skill's icon on the left, its texts beside it
        w.skillIcon = UIBuild.Sprite(p, "SkillIcon", "", 32, 32, 4, -136, 8);
        w.skillIcon.type = SpriteWidget.Kind.Simple;
        w.curNewDesLab = UIBuild.Label(p, "NewDes", "", 12, 3, 20, 16, 260);
        w.oldDesLab = UIBuild.Label(p, "OldDes", "", 12, 3, 20, 16, 260);
        w.oldNextDesLab = UIBuild.Label(p, "OldNext", "", 12, 3, 20, -16, 260);
        w.oldNextDesLab.color = UIBuild.Dim;
        var ok = UIBuild.Button(p, "CloseSuccessBtn", "OK", 90, 28, 3, 0, -62);
        w.closeSuccessBtn = ok.sceneObject;
        // Does the same as the frame's close button: the popup goes and the culture panel under it
        // stays open.
        TouchListener.Get(ok.sceneObject).onClick = _ => p.SetActive(false);
        p.SetActive(false);
    }
}
