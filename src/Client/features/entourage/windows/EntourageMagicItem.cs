/*
 * Fills the cell of one magic field from the level the companion manager holds and the config rows
 * of that level and the next. SetData rewrites the labels, button and red point, so it can be
 * called again on the same cell. A click only asks the manager for the raise; the cell shows the
 * new level when SetData next runs.
 */
namespace Client.features.entourage;

/// <summary>One magic field: its name and level, its members with their stars, what the next step takes, and the activate or raise button.</summary>
public class EntourageMagicItem : Component
{
    public LabelWidget? nameLab, memberLab, costLab;
    public WidgetButton? upBtn;
    public SceneObject? redGo;
    public int fieldId, level;

    public void SetData(EntourageMagicFieldRef f)
    {
        var m = GameCenter.entourageMng;
        fieldId = f.id;
        level = m?.entourageMagicFieldDic.GetValueOrDefault(f.id) ?? 0;
        var members = f.memberList.Select(id => m?.GetEntourageInfoById(id)).Where(e => e != null)
            .Select(e => TextMarkup.Escape(e!.Name) + (e.IsActive ? " " + e.CurStarNum + "*" : " [DC5839](not owned)[-]"));
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(f.magicFieldName) + "[/b]  " + (level == 0 ? "[5A6070]not active[-]" : "Lv " + level));
        EntourageWindows.SetText(memberLab, string.Join(", ", members));
        var cfg = ConfigMng.Instance;
        var next = Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageMagicFieldLvRef(f.id, level + 1), null);
        // The cost stands in the row of the level held, not the one aimed at: raising 2 to 3 reads
        // row 2, and activating reads row 0. Without that row the cost stays blank.
        var step = Client.login.LoginRootLinks.FromTable(() => cfg.GetEntourageMagicFieldLvRef(f.id, level), null);
        bool top = next == null;
        string cost = "";
        if (!top && step != null)
        {
            int have = GameCenter.inventoryMng?.GetNumberByID(step.upgradeItem.eid) ?? 0;
            string item = Client.login.LoginRootLinks.FromTable(() => cfg.GetEquipmentRef(step.upgradeItem.eid), null)?.name ?? "";
            cost = TextMarkup.Escape(item) + " " + EntourageWindows.Count(have, step.upgradeItem.count) + (level > 0 ? "  members at " + step.needEntourageStarNum + "*" : "");
        }
        EntourageWindows.SetText(costLab, top ? "[8EDC55]Highest level[-]" : cost);
        bool can = m?.MagicFieldCanUp(f) == true;
        EntourageWindows.Show(upBtn?.sceneObject, !top);
        if (upBtn != null)
        {
            upBtn.isEnabled = can;
            EntourageWindows.SetText(UIBuild.ButtonLabel(upBtn), level == 0 ? "Activate" : "Raise");
            int id = f.id;
            // The check is repeated at the click because items or stars may have changed since the
            // fill. Assigning onClick replaces the handler of an earlier fill, so one tap asks
            // once.
            TouchListener.Get(upBtn.sceneObject).onClick = _ => { if (GameCenter.entourageMng is { } mng && mng.MagicFieldCanUp(f)) mng.C2S_UpMagicFieldLv(id); };
        }
        EntourageWindows.Show(redGo, can);
        sceneObject.SetActive(true);
    }
}
