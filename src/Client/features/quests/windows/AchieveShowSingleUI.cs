using Client.login;

namespace Client.features.quests;

/// <summary>The popup's line: the achievement's name and points.</summary>
public class AchieveShowSingleUI : Component
{
    /// <summary>The text row naming an unknown achievement.</summary>
    public const int PlaceholderText = 61;

    public LabelWidget? nameLabel;
    public LabelWidget? achieveDot;

    public void Refresh(AchieveSingleInfo? info)
    {
        if (nameLabel != null)
            nameLabel.text = info != null ? "[b]" + info.Name : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(PlaceholderText), null)?.textReplace ?? nameLabel.text;
        if (achieveDot != null)
            achieveDot.text = "[b]" + (info?.PerAchieveDot ?? "0");
    }
}
