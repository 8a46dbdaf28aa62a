using Client.actors;

namespace Client.combat;

/// <summary>
/// An actor's buffs in a target frame or the character window: a strip of icons and an expandable list
/// whose entries show their description on a tap. Icons and entries are made as needed and kept hidden
/// for reuse.
/// </summary>
public class BuffGroup : Component
{
    public bool isShowDetail = true;
    public WidgetButton? showBuffBtn;
    public GridLayout? buffParent;
    public BuffItem? instanceBuff;
    public BUffDesUI? desUI;
    public SceneObject? buffGroup;
    public BuffTitle? toBuffMother;
    public SceneObject? parentGird;
    public SceneObject? closeBtn;
    public readonly List<BuffItem> allBuff = new();
    /// <summary>Buffs shown at once that the list has room for from the start.</summary>
    public const int BuffsRoom = 16;
    public readonly List<BuffInfo> buffList = new(BuffsRoom);

    private readonly Action<SceneObject> onEntryClick;

    public BuffGroup() => onEntryClick = RefBuffDes;

    /// <summary>The buttons are bound once the widget is laid out, before its first frame.</summary>
    protected override void Start()
    {
        if (showBuffBtn != null)
            showBuffBtn.onClick += _ => ShowBuff();
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick += _ => ShowBUffClose();
    }

    /// <summary>Shows the buffs of an actor's buff map that are marked for the client, in the order the map gives them.</summary>
    public void FillBuffList(FDictionary buffs) => FillBuffList(buffs, null);

    /// <summary>
    /// The same, leaving out the buff of a kind just removed though the map may still hold it; the map is read
    /// in place, so a buff change makes no copy of it.
    /// </summary>
    public void FillBuffList(FDictionary buffs, int? without)
    {
        buffList.Clear();
        foreach (var pair in buffs)
        {
            if (pair.Value is not BuffInfo b || (without is { } id && pair.Key is int kind && kind == id))
                continue;
            if (b.ClientShow)
                buffList.Add(b);
        }
        Refresh();
    }

    public void FillBuffList(IEnumerable<BuffInfo> buffs)
    {
        buffList.Clear();
        foreach (var b in buffs)
            if (b.ClientShow)
                buffList.Add(b);
        Refresh();
    }

    private void Refresh()
    {
        RefreshTopBuff();
        if (isShowDetail)
            RefreshBuffGroup();
    }

    /// <summary>Opens or closes the list while there are buffs to show.</summary>
    public void ShowBuff()
    {
        if (buffList.Count == 0 || buffGroup == null)
            return;
        buffGroup.SetActive(!buffGroup.activeSelf);
        buffParent?.Reposition();
    }

    public void ShowBUffClose() => buffGroup?.SetActive(false);

    /// <summary>A list entry was tapped: the popup shows its buff's description.</summary>
    public void RefBuffDes(SceneObject entry)
    {
        if (desUI == null || TouchListener.Get(entry).parameter is not BuffInfo buff)
            return;
        // an entry left showing a buff that went since is not shown another's description
        if (entry.GetComponent<BuffItem>() is { } item && !item.Shows(buff))
            return;
        desUI.sceneObject.SetActive(true);
        desUI.DesRefresh(buff.BuffDes);
    }

    private void RefreshTopBuff()
    {
        var strip = parentGird?.transform;
        if (strip == null || toBuffMother == null)
            return;
        for (int i = 0; i < strip.childCount; i++)
            strip.GetChild(i).sceneObject.SetActive(false);
        for (int i = 0; i < buffList.Count; i++)
        {
            BuffTitle? icon;
            if (strip.childCount < i + 1)
            {
                icon = CopyUnder(toBuffMother.sceneObject, toBuffMother.transform.parent).GetComponent<BuffTitle>();
            }
            else
                icon = strip.GetChild(i).sceneObject.GetComponent<BuffTitle>();
            if (icon == null)
                continue;
            icon.sceneObject.SetActive(true);
            icon.FillBuff(buffList[i]);
        }
        parentGird!.GetComponent<GridLayout>()?.Reposition();
    }

    private void RefreshBuffGroup()
    {
        if (buffList.Count == 0)
        {
            buffGroup?.SetActive(false);
            return;
        }
        foreach (var e in allBuff)
            e.sceneObject.SetActive(false);
        if (instanceBuff == null || buffParent == null)
            return;
        for (int i = 0; i < buffList.Count; i++)
        {
            if (allBuff.Count < i + 1)
            {
                if (CopyUnder(instanceBuff.sceneObject, buffParent.transform).GetComponent<BuffItem>() is { } made)
                    allBuff.Add(made);
                else
                    continue;
            }
            var entry = allBuff[i];
            entry.sceneObject.SetActive(true);
            entry.FillBuff(buffList[i], onEntryClick);
        }
        buffParent.Reposition();
    }

    /// <summary>A copy of a template under a parent, at its origin and at scale one.</summary>
    private static SceneObject CopyUnder(SceneObject template, Transform? parent)
    {
        var copy = SceneObject.Instantiate(template);
        copy.transform.SetParent(parent, false);
        copy.transform.localPosition = System.Numerics.Vector3.Zero;
        copy.transform.localScale = System.Numerics.Vector3.One;
        return copy;
    }
}
