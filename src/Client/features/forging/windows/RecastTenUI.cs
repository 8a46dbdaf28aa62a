using Client.actors;
using Client.ui.tips;

namespace Client.features.forging;

/// <summary>The ten recast results: the current attributes, one row per result, and the buttons that keep the one picked or drop them all.</summary>
public partial class RecastTenUI : Component
{
    /// <summary>Client message of a confirm without a result picked.</summary>
    public const int NoChoiceMsg = 10065;

    public GridLayout? grid;
    public RecastTenItem? recastTenItemPrefab;
    public SceneObject? okBut, cancelBut;
    public PropUpUIContainer? oldContainer;
    public readonly List<RecastTenItem> recastTenItemList = new();

    private Action<int>? sureEvent;
    private Action? cancelEvent;

    public void SetRecastTenUI(List<PropSinger> proSingerList, EquipmentInfo? info, Action<int> sure, Action cancel)
    {
        // what the piece holds now: each value alone, with no rise to show beside it
        var now = new List<ProperSinger>();
        foreach (var e in proSingerList)
            if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRandPropRef(e.ID), null) is { } r
                && PropText.Row(r.propType) is { } attr)
            {
                int value = (int)(r.propVal * e.rate + r.propVal);
                now.Add(new ProperSinger((ActorPropertyTag)r.propType, value, -1) { valueOne = PropText.Format(attr, value) });
            }
        oldContainer?.AddPropertyWithString(now);
        foreach (var row in recastTenItemList)
        {
            row.choose?.Set(false, false);
            row.sceneObject.SetActive(false);
        }
        var results = GameCenter.inventoryMng?.RecastList ?? new List<kv.net.NetBase.int32x4>();
        for (int i = 0; i < results.Count; i++)
        {
            if (i >= recastTenItemList.Count)
            {
                if (recastTenItemPrefab == null || grid == null) break;
                var go = SceneObject.Instantiate(recastTenItemPrefab.sceneObject, grid.transform);
                go.transform.localPosition = Vector3.Zero;
                go.transform.localScale = Vector3.One;
                recastTenItemList.Add(go.GetComponent<RecastTenItem>()!);
            }
            Recast.Propose(proSingerList, results[i]);
            recastTenItemList[i].SetRecastTenItem(proSingerList, info);
            recastTenItemList[i].sceneObject.SetActive(true);
        }
        grid?.Reposition();
        sureEvent = sure;
        cancelEvent = cancel;
        if (okBut != null) TouchListener.Get(okBut).onClick = _ => Choose();
        if (cancelBut != null) TouchListener.Get(cancelBut).onClick = _ => Cancel();
    }

    /// <summary>Keeps the last result whose toggle is on (from 1); without one says so and stays.</summary>
    public void Choose()
    {
        int choice = 0;
        for (int i = 0; i < recastTenItemList.Count; i++)
            if (recastTenItemList[i].sceneObject.activeSelf && recastTenItemList[i].choose?.value == true) choice = i + 1;
        if (choice == 0)
        {
            MessageInstanceMng.Current?.AddClientMsg(NoChoiceMsg);
            return;
        }
        sceneObject.SetActive(false);
        sureEvent?.Invoke(choice);
    }

    public void Cancel()
    {
        sceneObject.SetActive(false);
        cancelEvent?.Invoke();
    }
}
