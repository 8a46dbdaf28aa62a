/*
 * Lists the best reward of each layer in a panel, reusing its row widgets from one opening to the
 * next and making more only when the table has more layers than rows.
 */
using Client.features.social;
using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>The best reward of every layer over the tab, the current layer marked.</summary>
public sealed class RingSoulGraveyardRewardUI : Component
{
    public SceneObject? closeBtn;
    public GridLayout? rewardGrid;
    public Func<GridLayout, RingSoulGraveyardRewardItem>? rewardPrefab;
    public readonly List<RingSoulGraveyardRewardItem> rewardList = new();

    /// <summary>
    /// The layer is compared with each row's id to place the mark; the tab passes 0 while it has no
    /// server data.
    /// </summary>
    public void SetRingSoulGraveyardRewardUI(int layer)
    {
        Client.features.pvp.PvpWindows.Tap(closeBtn, () => sceneObject.SetActive(false));
        var rows = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRefTable(), null);
        int i = 0;
        if (rows != null)
        {
            foreach (var entry in rows.Select(p => p.Value).OfType<RingSoulGraveyardRef>().OrderBy(r => r.id))
            {
                // With three rows made and a fourth layer to show, i is 3 and one row is added;
                // without a prefab or grid the fill stops there.
                if (i >= rewardList.Count)
                {
                    if (rewardPrefab == null || rewardGrid == null)
                        break;
                    rewardList.Add(rewardPrefab(rewardGrid));
                }
                rewardList[i].sceneObject.SetActive(true);
                rewardList[i].SetRingSoulGraveyardRewardItem(entry, layer);
                i++;
            }
        }
        for (; i < rewardList.Count; i++)
            rewardList[i].sceneObject.SetActive(false);
        rewardGrid?.Reposition();
    }
}
