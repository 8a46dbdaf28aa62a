using Client.config;

namespace Client.features.growth;

/// <summary>
/// The mastery tab of the skill window: a row for every mastery the hero holds whose prerequisite he does
/// not hold or holds at its top level, those below their top level first, each group by ascending id.
/// It asks for the masteries once when first made and draws its rows again on each opening, on each
/// mastery message and on each bag change while shown; rows are made once and kept by position.
/// </summary>
public partial class MasteryWnd : SubWnd
{
    public readonly List<MasterySingle> allItems = new();
    public GridLayout? grid;
    public MasterySingle? template;

    public MasteryWnd() => type = SubGUIType.MASTERY;

    public override void Init()
    {
        GameCenter.masteryMng?.C2S_RequestMastery();
        WhileShown(() => GameCenter.masteryMng, m =>
        {
            m.OnMasteryInfoListUpdate += Refresh;
            m.OnMasteryUpdate += Refresh;
        }, m =>
        {
            m.OnMasteryInfoListUpdate -= Refresh;
            m.OnMasteryUpdate -= Refresh;
        });
        WhileShown(() => GameCenter.inventoryMng, b => b.OnBackpackUpdate += Refresh, b => b.OnBackpackUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>The masteries the tab lists, in the order it lists them.</summary>
    public static List<MasteryConfigRef> Listed()
    {
        var m = GameCenter.masteryMng;
        var rows = Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<MasteryConfigRefTable>("masteryConfig").infoList.ToList(), new List<MasteryConfigRef>());
        var listed = rows.Where(r => m?.GetMasteryInfoById(r.id) != null
            && (r.preMasteryId == 0 || m.GetMasteryInfoById(r.preMasteryId) is not { } pre || pre.LvEnoughMax)).OrderBy(r => r.id).ToList();
        return [.. listed.Where(r => !m!.GetMasteryInfoById(r.id)!.LvEnoughMax), .. listed.Where(r => m!.GetMasteryInfoById(r.id)!.LvEnoughMax)];
    }

    public void Refresh()
    {
        var listed = Listed();
        foreach (var row in allItems)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < listed.Count; i++)
        {
            if (i >= allItems.Count)
            {
                if (template == null || grid == null)
                    break;
                var made = SceneObject.Instantiate(template.sceneObject, grid.transform);
                made.name = "mastery" + i;
                made.transform.localPosition = Vector3.Zero;
                made.transform.localScale = Vector3.One;
                var single = made.GetComponent<MasterySingle>()!;
                single.BindClicks();
                allItems.Add(single);
            }
            allItems[i].sceneObject.SetActive(true);
            allItems[i].SetData(listed[i]);
        }
        grid?.Reposition();
    }
}
