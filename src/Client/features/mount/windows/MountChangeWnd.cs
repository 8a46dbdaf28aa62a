using System.Globalization;
using Client.actors;

namespace Client.features.mount;

/// <summary>
/// The look panel of the mount tab: a row for the base look and one for every look of the table (by id),
/// the total gear score of the owned looks, and a preview of the selected look.
/// </summary>
public class MountChangeWnd : Component
{
    public GridLayout? uiFather;
    public Func<MountChangeItem>? temp;
    public LabelWidget? gsLab, nameLab;
    public TextureWidget? modelTexture;
    public readonly Dictionary<int, MountChangeItem> allItems = new();

    private int selectID, curSelectEqId;
    private bool isfirst, subscribed;
    private MountInfo? curMountInfo;

    /// <summary>The look selected (0 the base look).</summary>
    public int SelectID => selectID;

    protected override void OnEnable()
    {
        isfirst = true;
        curSelectEqId = 0;
        curMountInfo = GameCenter.mountMng?.CurMountInfo;
        selectID = curMountInfo?.CurChangeID ?? 0;
        ShowSkinList();
        if (!subscribed)
        {
            if (curMountInfo != null) curMountInfo.OnChange += ShowSkinList;
            if (GameCenter.mountMng is { } m) m.OnMountEquipUpdate += ShowSkinList;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        isfirst = false;
        if (subscribed)
        {
            if (curMountInfo != null) curMountInfo.OnChange -= ShowSkinList;
            if (GameCenter.mountMng is { } m) m.OnMountEquipUpdate -= ShowSkinList;
        }
        subscribed = false;
    }

    protected override void OnDestroy() => OnDisable();

    private MountChangeItem? Row(int key)
    {
        if (allItems.TryGetValue(key, out var row))
            return row;
        if (temp == null)
            return null;
        row = temp();
        row.sceneObject.SetActive(true);
        return allItems[key] = row;
    }

    public void ShowSkinList()
    {
        Row(0)?.SetData(null, ShowModel);
        var looks = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountIllusionRefTabel(), null);
        if (looks == null)
            Log.Error("获取坐骑幻化数据异常，Tavin");
        else
        {
            // the rows go by look id, whatever order the table keeps them in
            foreach (var look in looks.Values.OfType<MountIllusionRef>().OrderBy(l => l.id))
                Row(look.id)?.SetData(look, ShowModel);
            uiFather?.Reposition();
            if (isfirst)
            {
                isfirst = false;
                int key = selectID == (curMountInfo?.CurChangeID ?? 0) ? curMountInfo?.CurChangeID ?? 0 : selectID;
                if (allItems.TryGetValue(key, out var pick))
                    pick.Click();
            }
        }
        long total = 0;
        if (curMountInfo != null)
        {
            foreach (var s in curMountInfo.SkinChangeList)
            {
                if (Client.login.LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetMountIllusionRef(i), MountData.Id(s.type), null) is { } row)
                    total += MountChangeItem.GearScore(row, (int)Math.Min(s.lev, int.MaxValue));
            }
        }
        if (gsLab != null) gsLab.text = "Looks GS " + total.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowModel(MountIllusionRef? look)
    {
        int item;
        if (look != null)
        {
            item = look.illusionltem;
            if (nameLab != null) nameLab.text = "[b]" + look.illusionName;
            selectID = look.id;
        }
        else
        {
            item = curMountInfo?.ItemID ?? 0;
            if (nameLab != null) nameLab.text = curMountInfo?.RefData?.mountName ?? "";
            selectID = 0;
        }
        foreach (var kv in allItems)
            kv.Value.Selected(kv.Key == selectID);
        if (item == curSelectEqId)
            return;
        curSelectEqId = item;
        if (item == 0 || curMountInfo == null)
            return;
        var preview = new MountInfo(curMountInfo.Level, item, curMountInfo.EqDic, GameCenter.mainPlayerMng?.MainPlayerInfo);
        GameCenter.previewManager?.TryPreviewMount(preview, modelTexture, ActorAnimFSM.EventType.Idle);
    }
}
