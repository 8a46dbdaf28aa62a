using System.Globalization;
using Client.actors;

namespace Client.features.mount;

/// <summary>
/// The look panel of the mount tab: a row for the base look and one for every look of the table (by id),
/// each with its folding section, scrolled; the total gear score of the owned looks, and a preview of the
/// selected look. One section is open at a time: opening one closes any other.
/// </summary>
public class MountChangeWnd : Component
{
    /// <summary>The node the rows hang from, in the scrolled view; a row's header and section heights and the gap between rows.</summary>
    public SceneObject? uiFather;
    public ScrollArea? scrollView;
    public const float HeaderH = 40, SectionH = 66, RowGap = 4;
    /// <summary>The folding sections of the rows, in the rows' order.</summary>
    public readonly List<ScaleTween?> tweenScale = new();
    private readonly List<MountChangeItem> ordered = new();
    private bool wasFolding;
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
        PreviewManager.LetGo(modelTexture);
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
        row.onFold = OnClickRefrshScale;
        tweenScale.Add(row.section);
        ordered.Add(row);
        return allItems[key] = row;
    }

    /// <summary>True while a section is open or opening.</summary>
    public static bool IsOpen(ScaleTween? t) => t != null && (t.enabled ? t.direction > 0 : t.transform.localScale.Y >= 1f);

    private static void Fold(ScaleTween t, bool open)
    {
        if (IsOpen(t) == open)
            return;
        // from where it stands, so a section folded mid-way turns back
        t.tweenFactor = Math.Clamp(t.transform.localScale.Y, 0f, 1f);
        t.Play(open);
    }

    /// <summary>
    /// A touch on a row's section: opens it when closed and closes it when open; any other section open or
    /// still opening closes, so one is open at a time.
    /// </summary>
    public void OnClickRefrshScale(ScaleTween? clicked)
    {
        if (clicked == null)
            return;
        bool open = !IsOpen(clicked);
        for (int i = 0; i < tweenScale.Count; i++)
        {
            if (tweenScale[i] is not { } t)
                continue;
            if (t.sceneObject == clicked.sceneObject)
                Fold(t, open);
            else if (open)
                Fold(t, false);
        }
        LayRows();
    }

    /// <summary>Opens one section and closes the others.</summary>
    private void OpenOnly(ScaleTween? section)
    {
        if (section == null)
            return;
        for (int i = 0; i < tweenScale.Count; i++)
            if (tweenScale[i] is { } t)
                Fold(t, t.sceneObject == section.sceneObject);
        LayRows();
    }

    /// <summary>Lays the rows one under the other, each as tall as its header and the part of its section open.</summary>
    public void LayRows()
    {
        float y = 0;
        for (int i = 0; i < ordered.Count; i++)
        {
            var row = ordered[i];
            if (!row.sceneObject.activeSelf)
                continue;
            row.transform.localPosition = new System.Numerics.Vector3(0, -y, 0);
            float open = row.section == null ? 0 : Math.Clamp(row.section.transform.localScale.Y, 0f, 1f);
            y += HeaderH + SectionH * open + RowGap;
        }
        scrollView?.InvalidateBounds();
    }

    protected override void Update()
    {
        // while a section folds the rows under it follow, once more on the frame it ends
        bool folding = false;
        for (int i = 0; i < tweenScale.Count && !folding; i++)
            folding = tweenScale[i] is { enabled: true };
        if (folding || wasFolding)
        {
            LayRows();
            scrollView?.RestrictWithinBounds(true);
        }
        wasFolding = folding;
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
            LayRows();
            if (isfirst)
            {
                isfirst = false;
                int key = selectID == (curMountInfo?.CurChangeID ?? 0) ? curMountInfo?.CurChangeID ?? 0 : selectID;
                if (allItems.TryGetValue(key, out var pick))
                {
                    pick.Click();
                    // the look chosen opens its section, the others fold, and the list starts at its top
                    OpenOnly(pick.section);
                    scrollView?.ResetPosition();
                }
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
