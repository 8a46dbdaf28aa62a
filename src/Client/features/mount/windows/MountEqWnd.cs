using System.Globalization;
using Client.ui.tips;
using System.Text;
using Client.actors;

namespace Client.features.mount;

/// <summary>
/// The gear panel of the mount tab: a row for each of the six pieces worn, and the selected piece's
/// attributes now and after its upgrade with the material held against what the upgrade takes. It follows
/// the mount's messages and the bag, so the count and red points never lag behind the bag. Beside the rows
/// the mount stands in its current look; the preview follows a change of look and is let go when the panel hides.
/// </summary>
public class MountEqWnd : Component
{
    public GridLayout? uiFather;
    public Func<MountEqItem>? temp;
    public SceneObject? upObj, maxLevObj, upGradeBtn, itemUIFather;
    public LabelWidget? propLab, nextPropLab, materialLab, nameLab, selectedName;
    public ItemUI? itemUIForMaterial;
    public TextureWidget? modelTexture;
    public readonly Dictionary<MountEqPosition, MountEqItem> allItems = new();

    private MountInfo? curMountInfo;
    private MountequipRef? equipRef;
    private MountEqPosition index;
    private int itemNum;
    private bool firstOpen = true, subscribed;
    /// <summary>The mount whose look changes the preview follows while shown.</summary>
    private MountInfo? lookSource;
    /// <summary>The level and look item the preview was last asked for.</summary>
    private int previewLevel = -1, previewItem = -1;

    /// <summary>The selected position and its piece.</summary>
    public MountEqPosition Index => index;
    public MountequipRef? EquipRef => equipRef;
    /// <summary>The mount the preview was last asked to show; none while the panel is hidden.</summary>
    public MountInfo? PreviewInfo { get; private set; }

    protected override void Awake()
    {
        if (upGradeBtn != null) TouchListener.Get(upGradeBtn).onClick = UpgradeEq;
    }

    protected override void OnEnable()
    {
        curMountInfo = GameCenter.mountMng?.CurMountInfo;
        firstOpen = true;
        RefreshEq();
        RefPageModel();
        if (!subscribed)
        {
            if (GameCenter.mountMng is { } m) m.OnMountEquipUpdate += RefreshEq;
            if (GameCenter.inventoryMng is { } inv) inv.OnBackpackUpdate += RefreshEq;
            lookSource = curMountInfo;
            if (lookSource != null) lookSource.OnChange += RefPageModel;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            if (GameCenter.mountMng is { } m) m.OnMountEquipUpdate -= RefreshEq;
            if (GameCenter.inventoryMng is { } inv) inv.OnBackpackUpdate -= RefreshEq;
            if (lookSource != null) lookSource.OnChange -= RefPageModel;
        }
        lookSource = null;
        subscribed = false;
        ReleasePreview();
    }

    private void ReleasePreview()
    {
        PreviewInfo = null;
        previewLevel = previewItem = -1;
        PreviewManager.LetGo(modelTexture);
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>The material held against what an upgrade takes: red when short.</summary>
    public static string CountText(int held, int need) => (held < need ? "[ef3313]" : "[13ef13]") + held + "[-][13ef13]/" + need;

    public void RefreshEq()
    {
        if (uiFather == null)
            return;
        var mount = curMountInfo ?? GameCenter.mountMng?.CurMountInfo;
        curMountInfo = mount;
        // a new level or a look taken from a repeated full message stands in the preview too
        if (mount != null && PreviewInfo != null && (mount.Level != previewLevel || LookItem(mount) != previewItem))
            RefPageModel();
        if (mount != null)
        {
            // the flags by position follow the bag as it stands now
            _ = mount.CanUpEq;
            foreach (var kv in mount.EqDic.OrderBy(kv => kv.Key))
            {
                if (!allItems.TryGetValue(kv.Key, out var row))
                {
                    if (temp == null)
                        continue;
                    row = temp();
                    row.sceneObject.SetActive(true);
                    allItems[kv.Key] = row;
                }
                row.SetData(mount, kv.Key, kv.Value, SelectItem);
            }
        }
        uiFather.Reposition();
        if (firstOpen)
        {
            firstOpen = false;
            if (allItems.TryGetValue(MountEqPosition.SADDLE, out var first))
                first.Click();
        }
        else if (allItems.TryGetValue(index, out var again))
            again.Click();
    }

    public void SelectItem(MountEqPosition position, ItemUI? cell, MountequipRef row)
    {
        index = position;
        foreach (var kv in allItems)
            kv.Value.selectedObj?.SetActive(kv.Key == position);
        equipRef = row;
        MountequipRef? next = null;
        bool last = row.nextEquipment == 0;
        upObj?.SetActive(!last);
        maxLevObj?.SetActive(last);
        if (!last)
        {
            next = Client.login.LoginRootLinks.FromTable(static i => ConfigMng.Instance.GetMountEqRef(i), row.nextEquipment, null);
            if (next == null)
                Log.Error("找不到id为：" + row.nextEquipment + "的坐骑装备配置，坐骑装备表，策划：Pelvo");
        }
        if (selectedName != null) selectedName.text = "[b]" + row.mountequipmentName;
        if (propLab != null) propLab.text = Lines(row);
        if (nextPropLab != null) nextPropLab.text = next == null ? "" : "[b]Next: " + next.mountequipmentName + "\n" + Lines(next);
        RefreshBase(row);
    }

    /// <summary>A piece's attribute lines: name and value, a share in its per-cent form.</summary>
    public static string Lines(MountequipRef row)
    {
        var sb = new StringBuilder();
        foreach (var p in row.mountequipPropList)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(ConfigMng.Instance.GetAttributeTypeName((int)p.tag)).Append("  ").Append(PropText.Format((int)p.tag, p.value));
        }
        return sb.ToString();
    }

    public void RefreshBase(MountequipRef? row)
    {
        if (row == null || itemUIFather == null)
            return;
        itemUIForMaterial?.FillInfo(new EquipmentInfo(row.upGradeMaterial, EquipmentBelongTo.PREVIEW));
        itemNum = GameCenter.inventoryMng?.GetNumberByType(row.upGradeMaterial) ?? 0;
        if (materialLab != null) materialLab.text = CountText(itemNum, row.number);
    }

    public void UpgradeEq(SceneObject? _)
    {
        if (equipRef == null)
            return;
        if (itemNum < equipRef.number)
        {
            MessageInstanceMng.Current?.AddClientMsg(110);
            return;
        }
        GameCenter.mountMng?.C2S_UpgradeEQ(equipRef.id);
    }

    public void RefPageModel()
    {
        var m = curMountInfo;
        if (m == null)
            return;
        if (nameLab != null) nameLab.text = "[b]" + m.Name;
        int item = LookItem(m);
        PreviewInfo = new MountInfo(m.Level, item, m.EqDic, GameCenter.mainPlayerMng?.MainPlayerInfo);
        (previewLevel, previewItem) = (m.Level, item);
        GameCenter.previewManager?.TryPreviewMount(PreviewInfo, modelTexture, ActorAnimFSM.EventType.Idle);
    }

    /// <summary>The item of the look in use: the worn look's, else the mount's own.</summary>
    private static int LookItem(MountInfo m) => m.CurChangeID != 0 ? m.changeMountItemID : m.ItemID;
}
