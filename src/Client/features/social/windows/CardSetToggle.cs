using Client.config;

namespace Client.features.social;

/// <summary>One toggle of a strip of rank kinds or card types, or a card group: its name, and a red point while its worship can be claimed or a card of its type raised.</summary>
public class CardSetToggle : Component
{
    public LabelWidget? toggleName, toggleBgName;
    public SceneObject? redPoint;
    public SpriteWidget? toggleSp;
    public RankElementRef? rank;

    /// <summary>A card type: its picture and name, its red point, and the click with the type's row.</summary>
    public void SetCardToggle(CardSetRef? card, Action<CardSetRef> callback)
    {
        if (card == null)
            return;
        if (toggleSp != null && toggleSp.atlas?.GetSprite(card.cardTypeIcon) != null)
            toggleSp.spriteName = card.cardTypeIcon;
        if (toggleName != null) toggleName.text = card.cardTypeName;
        if (toggleBgName != null) toggleBgName.text = card.cardTypeName;
        redPoint?.SetActive(ShowRedPoint(card));
        TouchListener.Get(sceneObject).onClick = _ => callback(card);
    }

    /// <summary>Some card of the type is below its highest level and can be activated or raised from the bag.</summary>
    public static bool ShowRedPoint(CardSetRef? card)
    {
        if (card == null || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCardListFormType(card.cardType), null) is not { } cards)
            return false;
        var stage = Client.features.dungeon.LogicStageMng.Instance;
        foreach (var c in cards)
            if (c != null && stage.CanRaise(c))
                return true;
        return false;
    }

    /// <summary>A card group: its name with the members activated of all, green when all are, and the click with the group.</summary>
    public void SetCardGroupData(CardSetGroupRef? group, Action<CardSetGroupRef> callback)
    {
        if (group == null)
            return;
        var held = Client.features.dungeon.LogicStageMng.Instance.cardSetGic;
        int count = group.includeCardList.Count(held.ContainsKey);
        string text = GroupTitle(group, count);
        if (toggleName != null) toggleName.text = text;
        if (toggleBgName != null) toggleBgName.text = text;
        TouchListener.Get(sceneObject).onClick = _ => callback(group);
    }

    /// <summary>A card group's title: its name and, a space after it, its members activated of all, green when all are.</summary>
    public static string GroupTitle(CardSetGroupRef group, int count) => GroupTitle(group, count, count == group.includeCardList.Count);

    /// <summary>A card group's title with its count of members activated, green when <paramref name="complete"/>.</summary>
    public static string GroupTitle(CardSetGroupRef group, int count, bool complete) =>
        (complete ? GreenText : GrayText) + TextMarkup.Escape(group.name) + " (" + count + "/" + group.includeCardList.Count + ")";

    /// <summary>The colours of a group complete and not yet complete.</summary>
    public const string GreenText = "[A4E66F]", GrayText = "[9A9A9A]";

    public void SetRankToggle(RankElementRef? row, Action<RankElementRef> callback)
    {
        if (row == null)
            return;
        rank = row;
        if (toggleName != null) toggleName.text = row.rankName ?? "";
        if (toggleBgName != null) toggleBgName.text = row.rankName ?? "";
        SetRankRedPoint(row);
        TouchListener.Get(sceneObject).onClick = _ => callback(row);
    }

    public void SetRankRedPoint(RankElementRef? row)
    {
        if (row != null)
            redPoint?.SetActive(GameCenter.rankingMng?.CanWorship(row.rankId) == true);
    }
}
