using Client.actors;

namespace Client.features.entourage;

/// <summary>
/// The companion a soul item calls, opened from the item's cell: its model, name and class, the
/// attributes its stars grow, its skills (locked until it has as many stars as the skill's place) and
/// where the soul is found. A soul whose companion is unknown leaves the window as it was.
/// </summary>
public partial class EntourageDetailWnd : GUIBase
{
    public SceneObject? closeBtn;
    public TextureWidget? modelTex;
    public LabelWidget? nameLab, classNameLab, propLab, sourceLab;
    public readonly LabelWidget?[] skillLabs = new LabelWidget?[SkillRows];
    /// <summary>The companion shown.</summary>
    public EntourageInfo? shown;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.COVER;
    }

    public override void OnOpen()
    {
        WindowFit.Apply(transform, Width, Height);
        // opened from a cell of the bag or the companion window, both under the top bar
        owner?.KeepUnderShownBar(this);
        base.OnOpen();
        Fill();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.entourageMng is { } m)
            m.curShowEntourageItemInfo = null;
    }

    private void Fill()
    {
        var m = GameCenter.entourageMng;
        if (m?.curShowEntourageItemInfo is not { } item)
            return;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRefBySoulId(item.EID), null);
        if (row == null || m.GetEntourageInfoById(row.id) is not { } e)
            return;
        shown = e;
        GameCenter.previewManager?.TryPreviewSingelEntourage(e, modelTex);
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(e.Name));
        EntourageWindows.SetText(classNameLab, TextMarkup.Escape(Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageClassRef(e.ClassId)?.className, null) ?? ""));
        EntourageWindows.SetText(propLab, string.Join("\n", (e.StarPropList ?? new List<EntourageProp>())
            .Select(p => TextMarkup.Escape(Client.features.social.OpcTab.AttrName((int)p.tag)) + " +" + p.growsValue.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        var skills = e.SkillList;
        for (int i = 0; i < skillLabs.Length; i++)
        {
            bool has = i < skills.Count;
            EntourageWindows.Show(skillLabs[i]?.sceneObject, has);
            if (!has)
                continue;
            bool locked = e.CurStarNum < i + 1;
            EntourageWindows.SetText(skillLabs[i], (locked ? "[A8AEBE]" : "") + "[b]" + TextMarkup.Escape(skills[i].skillName) + "[/b]: " + TextMarkup.Escape(skills[i].skillDes)
                + (locked ? "  (at " + (i + 1) + " stars)[-]" : ""));
        }
        var sources = (item.SourceList ?? new List<int>()).Select(id => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSourceRef(id), null))
            .Where(s => s != null).Select(s => TextMarkup.Escape(s!.sourceName)).ToList();
        EntourageWindows.SetText(sourceLab, sources.Count == 0 ? "" : "Found in: " + string.Join(", ", sources));
    }
}
