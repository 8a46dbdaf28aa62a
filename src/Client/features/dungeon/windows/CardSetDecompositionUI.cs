using Client.features.forging;

namespace Client.features.dungeon;

/// <summary>The card-set break-down panel: a row per card whose spare activation item can be broken down, and a way to the guild's personal bosses.</summary>
public sealed class CardSetDecompositionUI : Component
{
    /// <summary>Told when the guild function is closed, and when the hero has no guild.</summary>
    public const int FunctionClosed = 163, NoGuild = 358;

    public SceneObject? closeBtn, bgCloseBtn, goToGuildBossBtn;
    public GridLayout? itemGrid;
    /// <summary>Makes a row under the grid; set by the template.</summary>
    public Func<SceneObject, OrangeEquDescomposeItem>? itemPrefab;
    public readonly List<OrangeEquDescomposeItem> itemList = new();

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = _ => sceneObject.SetActive(false);
        if (goToGuildBossBtn != null) TouchListener.Get(goToGuildBossBtn).onClick = _ => OnClickGuildBoss();
    }

    public void SetCardSetDecompositionUI(IReadOnlyList<CardSetRef> cards)
    {
        foreach (var row in itemList)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < cards.Count; i++)
        {
            if (i >= itemList.Count)
            {
                if (itemPrefab == null || itemGrid == null)
                    break;
                itemList.Add(itemPrefab(itemGrid.sceneObject));
            }
            itemList[i].SetCardSetDecompostionItem(cards[i]);
            itemList[i].sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
    }

    /// <summary>The guild's personal bosses, when the guild function is open and the hero is in a guild.</summary>
    public static void OnClickGuildBoss()
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.Union) != true)
            GameCenter.messageMng?.AddClientMsg(FunctionClosed);
        else if (GameCenter.guildMng?.MyGuildInfo == null)
            GameCenter.messageMng?.AddClientMsg(NoGuild);
        else
            GameCenter.uIMng?.SwitchToUI(GUIType.GUILDPERSONALBOSSWND);
    }
}
