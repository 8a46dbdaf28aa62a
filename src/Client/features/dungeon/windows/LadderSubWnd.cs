using System.Globalization;
using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// What the trials hub's two layer ladders (the demon square and the ring-soul graveyard) show alike: the
/// current layer of the table's, the next layer's block with its two conditions, the grade reached or that
/// there is none, the entries left, and their enter and sweep buttons and red mark.
/// </summary>
public abstract class LadderSubWnd : SubWnd
{
    public static readonly Color32 Met = new(164, 230, 111), Unmet = new(150, 160, 180);

    public LabelWidget? totalLayerLab, curLayer, unlockOne, unlockTwo, curGradeLab, leftTimes;
    public SceneObject? unlockGo, notChallengGo, redPoint, sweepBtn, intoBtn;
    /// <summary>The labels' texts with "#0#" where the number goes, kept from their first showing.</summary>
    public string tempNeedPlayerStages = "", tempTotalLayers = "";

    protected static int Stage => GameCenter.mainPlayerMng?.curPlayerStage ?? 0;

    private static string Fill(LabelWidget label, ref string template, int value)
    {
        if (template.Length == 0 && label.text.Contains("#0#", StringComparison.Ordinal))
            template = label.text;
        return template.Length == 0 ? label.text : template.Replace("#0#", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// The shared part of a state: the layer, the next layer's block when the table has the next layer (the
    /// grade condition coloured by the grade, the stage condition's number when it asks for a stage), the grade or its absence, the
    /// entries and the number of the table's layers; then the sweep by <paramref name="canSweep"/> and the mark.
    /// </summary>
    protected void ShowLadder(int layer, int grade, int left, int max, int? nextNeedStage, int layers, bool canSweep)
    {
        if (curLayer != null) curLayer.text = layer.ToString(CultureInfo.InvariantCulture);
        unlockGo?.SetActive(nextNeedStage != null);
        if (nextNeedStage is int need)
        {
            if (unlockOne != null) unlockOne.color = grade != 0 ? Met : Unmet;
            if (unlockTwo != null)
            {
                unlockTwo.text = Fill(unlockTwo, ref tempNeedPlayerStages, need);
                // A layer open at every stage has no stage condition to tell.
                unlockTwo.sceneObject.SetActive(need > 0);
                if (need > 0)
                    ShowStageNeed(unlockTwo, Stage >= need, grade);
            }
        }
        notChallengGo?.SetActive(grade == 0);
        if (curGradeLab != null)
        {
            curGradeLab.sceneObject.SetActive(grade != 0);
            curGradeLab.text = "Grade " + GodPlaceMng.GetGradeString(grade);
        }
        if (leftTimes != null) leftTimes.text = "Entries " + left + "/" + max;
        if (totalLayerLab != null) totalLayerLab.text = Fill(totalLayerLab, ref tempTotalLayers, layers);
        if (sweepBtn?.GetComponent<WidgetButton>() is { } b) b.isEnabled = canSweep;
        redPoint?.SetActive(left != 0);
    }

    /// <summary>An entry or sweep the player asked for: nothing when not allowed, the no-entries message without entries, else sent.</summary>
    protected static void Spend(int left, bool allowed, int noEntries, Action? send)
    {
        if (!allowed)
            return;
        if (left == 0)
            GameCenter.messageMng?.AddClientMsg(noEntries);
        else
            send?.Invoke();
    }

    /// <summary>How the stage condition shows whether the hero's promotion stage meets it.</summary>
    protected abstract void ShowStageNeed(LabelWidget label, bool met, int grade);
}
