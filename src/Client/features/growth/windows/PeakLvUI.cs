using Client.config;

namespace Client.features.growth;

/// <summary>
/// The peak-level indicator on the main screen: it tells that experience beyond the top level is stored.
/// Its button flips a tip with what the hero's level row asks to go on; each showing starts with the tip shut.
/// </summary>
public class PeakLvUI : Component
{
    public LabelWidget? label, needLabel;
    public SceneObject? checkBtn, tkGo, closeTkBtn;

    /// <summary>The buttons, bound once the template holds them.</summary>
    internal void BindClicks()
    {
        if (checkBtn != null) TouchListener.Get(checkBtn).onClick = _ => OnClickCheck();
        if (closeTkBtn != null) TouchListener.Get(closeTkBtn).onClick = _ => tkGo?.SetActive(false);
    }

    protected override void OnEnable() => tkGo?.SetActive(false);

    public void OnClickCheck()
    {
        if (tkGo == null)
            return;
        tkGo.SetActive(!tkGo.activeSelf);
        if (!tkGo.activeSelf || GameCenter.mainPlayerMng?.MainPlayerInfo is not { } hero)
            return;
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetPlayerExpRef(hero.Level), null) is { } row && needLabel != null)
            needLabel.text = row.upNeed.ToString();
    }
}
