/*
 * Shows other players' bargains from the activity manager's latest help data, in rows that are
 * pooled and refilled. Enabling subscribes the refill to both the help and the bargain data
 * events, since the counter combines the two, and disabling unsubscribes it. Enabling draws
 * nothing by itself: the content comes with an event or a direct call to the refill.
 */
using System.Globalization;

namespace Client.features.activity;

/// <summary>The bargains of others the hero may help: a row each (the rest hidden) and the helps he has left.</summary>
public class BargainKingHelpUI : Component
{
    public SceneObject? closeBtn, blackBtn;
    public GridLayout? playerGrid;
    public Func<SceneObject, BargainKingPlayerItem>? playerPrefab;
    public LabelWidget? leftTimesLab;
    public readonly List<BargainKingPlayerItem> playerList = new();
    private GMActivityMng? bound;

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => sceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Kept so that disabling unsubscribes from this same manager, even if GameCenter holds
        // another by then.
        bound = GameCenter.gmActivityMng;
        if (bound != null)
        {
            bound.OnGetBargainKingHelpEvent += SetHelpOtherUI;
            bound.OnGetBargainKingDataEvent += SetHelpOtherUI;
        }
    }

    protected override void OnDisable()
    {
        if (bound != null)
        {
            bound.OnGetBargainKingHelpEvent -= SetHelpOtherUI;
            bound.OnGetBargainKingDataEvent -= SetHelpOtherUI;
        }
        // Cleared so that the second pass, from OnDestroy, finds nothing to unsubscribe.
        bound = null;
    }

    protected override void OnDestroy() => OnDisable();

    public void SetHelpOtherUI()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.bargainKingHelpData is not { } help)
            return;
        // All rows are hidden first, so a shorter list leaves no old entries showing.
        foreach (var row in playerList)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < help.infos.Count; i++)
        {
            // The pool grows only when short: five records with three rows make two more.
            if (playerList.Count < i + 1)
            {
                if (playerPrefab == null || playerGrid == null)
                    break;
                var made = playerPrefab(playerGrid.sceneObject);
                made.transform.localPosition = System.Numerics.Vector3.Zero;
                made.transform.localScale = System.Numerics.Vector3.One;
                playerList.Add(made);
            }
            playerList[i].SetBargainKingPlayerItem(help.infos[i]);
            playerList[i].sceneObject.SetActive(true);
        }
        playerGrid?.Reposition();
        // With 5 helps allowed and 2 used this reads "3/5"; overuse reads 0.
        if (gm.bargainKingData is { } d && leftTimesLab != null)
            leftTimesLab.text = Math.Max(0, d.canhelpcutmaxnum - (int)help.selfhelpcutnum).ToString(CultureInfo.InvariantCulture) + "/" + d.canhelpcutmaxnum.ToString(CultureInfo.InvariantCulture);
    }
}
