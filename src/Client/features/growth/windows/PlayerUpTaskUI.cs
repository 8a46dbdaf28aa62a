using Client.config;

namespace Client.features.growth;

/// <summary>One counter of the next stage: its title and text, the bar and count (never past the need), the finished or unfinished mark; a click goes where it is advanced.</summary>
public class PlayerUpTaskUI : Component
{
    public LabelWidget? titleLabel, desLabel, sliderNum;
    public ProgressBar? slider;
    public SceneObject? unFinishGo, finishGo;
    private int sys = -1, sysTab;

    internal void BindClick() => TouchListener.Get(sceneObject).onClick = _ => OnClick();

    /// <summary>The newbie guide's mark on the first counter of the first stage.</summary>
    public const int FirstCounterGuide = 31;

    public void SetPlayerUpTaskInfo(PlayerUpRef row, int index, Action<bool>? listener)
    {
        Client.ui.guide.UIInstanceCtrl.Mark(sceneObject, row.playerUpID == 1 && index == 0 ? FirstCounterGuide : 0);
        if (titleLabel != null) titleLabel.text = index < row.wordsTitle.Count ? row.wordsTitle[index] : "";
        if (desLabel != null) desLabel.text = index < row.wordsDse.Count ? row.wordsDse[index] : "";
        sys = -1;
        if (index >= row.counterList.Count)
            return;
        var counter = row.counterList[index];
        int need = counter.countreNum;
        int have = GameCenter.mainPlayerMng?.curPlayerUpTaskDataDic.GetValueOrDefault(counter.counterID) ?? 0;
        int shown = Math.Min(have, need);
        // a counter that needs nothing is met, with a full bar rather than a division by zero
        if (slider != null) slider.value = need > 0 ? (float)shown / need : 1f;
        if (sliderNum != null) sliderNum.text = shown + "/" + need;
        unFinishGo?.SetActive(have < need);
        finishGo?.SetActive(shown >= need);
        listener?.Invoke(shown >= need);
        if (index < row.sysID.Count && index < row.sysTab.Count)
            (sys, sysTab) = (row.sysID[index], row.sysTab[index]);
    }

    public void OnClick()
    {
        if (sys >= 0)
            GameCenter.sevenTargetMng?.ActionToUI(sys, sysTab);
    }
}
