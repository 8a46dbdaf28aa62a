namespace Client.features.entourage;

/// <summary>A companion's portrait cell of the list: name, stars, its state (in battle, recruitable, owned, souls) and the selection mark.</summary>
public class NewEntourageItem : Component
{
    public LabelWidget? nameLab, starLab, stateLab;
    public SceneObject? selectGo, redGo;
    public EntourageInfo? info;

    public void SetData(EntourageInfo e, bool selected)
    {
        info = e;
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(e.Name));
        EntourageWindows.SetText(starLab, e.IsActive ? EntourageWindows.Stars(e.CurStarNum) : "");
        string state = e.IsUsing ? "[8EDC55]In battle[-]" : e.IsActive ? "Owned" : e.CanGet ? "[FFCC00]Ready to recruit[-]"
            : "Souls " + EntourageWindows.Count(e.CurSoulNum, e.NeedSoulNum);
        EntourageWindows.SetText(stateLab, state);
        EntourageWindows.Show(selectGo, selected);
        EntourageWindows.Show(redGo, e.CanGet || e.CanUpStar);
        sceneObject.SetActive(true);
    }
}
