/*
 * Fills one reusable row widget in any of several roles and keeps the role's click as a stored
 * action. BindClick attaches listeners that look that action up at click time, so a setter can
 * refill the row without binding it again. A setter given null returns before touching anything,
 * leaving the earlier content and click in place. Child widgets are optional, and a missing one is
 * skipped.
 */
using Client.config;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The row widget of the infinity windows: a class toggle, a seat, a resonance skill, a candidate stone of
/// the seat panel or a row of the decomposition. Each role fills its own children and replaces the click.
/// </summary>
public class InfinityToggle : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public LabelWidget? nameLab, levLab, fightGsLab, decomposeNumLab, skillName, lockLab;
    public SceneObject? redPoint, betterSp, lownerSp, btn, onMark;
    public SpriteWidget? skillIcon;
    /// <summary>A decomposition row's stone in its cell: icon, rank and tip.</summary>
    public ItemUI? itemCell;
    /// <summary>The lock text's design template, read once from the label; "#0#" stands for the level.</summary>
    public string tempStr = "";
    private Action? onClick;

    internal void BindClick(SceneObject? target)
    {
        // The listener reads onClick when it fires, so binding may come before the row is first
        // filled.
        foreach (var t in new[] { target, btn })
            if (t != null) TouchListener.Get(t).onClick = _ => onClick?.Invoke();
    }

    public void Click() => onClick?.Invoke();

    public void SetInfinityClassToggle(InfinityClassRef? row, Action<InfinityClassRef>? action)
    {
        if (row == null) return;
        if (nameLab != null) nameLab.text = TextMarkup.Escape(row.className);
        var mng = GameCenter.astrolabeMng;
        // One seat with a red point is enough to light the class; without a manager the mark stays
        // off.
        redPoint?.SetActive(mng != null && row.classSeat.Any(seat => mng.HaveRedPoint(mng.GetiIfinityPosData(row.classId, seat))));
        onClick = () => action?.Invoke(row);
    }

    public void SetInfinitySeatToggle(star_force_cell_info? cell, Action<star_force_cell_info>? action)
    {
        if (cell == null) return;
        var stone = AstrolabeMng.SeatedStone(cell);
        // An id of 0 reads "Empty", while an id whose stone is not found leaves the name blank.
        if (nameLab != null) nameLab.text = cell.ex_id == 0 ? "Empty" : stone == null ? "" : stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
        if (levLab != null)
        {
            levLab.sceneObject.SetActive(cell.ex_id != 0);
            levLab.text = "Lv." + cell.lv;
        }
        redPoint?.SetActive(GameCenter.astrolabeMng?.HaveRedPoint(cell) == true);
        onClick = () => action?.Invoke(cell);
    }

    public void SetSkillItem(star_force_skill_info? skill, Action<InfinitySkillRef, star_force_skill_info?>? action)
    {
        if (skill == null || Row(() => ConfigMng.Instance.GetInfinitySkillRef(skill.skill_id)) is not { } row) return;
        bool active = skill.is_activate == 1;
        if (skillIcon != null) skillIcon.gray = !active;
        if (skillName != null) skillName.text = (active ? "[12FF00]" : "[8C8C8C]") + TextMarkup.Escape(row.skillName) + "[-]";
        if (lockLab != null)
        {
            // The template must be saved before the text below overwrites it: once "#0#" has
            // become 10, a later fill for level 20 would find no marker to replace.
            if (tempStr.Length == 0) tempStr = lockLab.text;
            lockLab.sceneObject.SetActive(!active);
            lockLab.text = tempStr.Replace("#0#", row.needLv.ToString());
            onClick = () => action?.Invoke(row, skill);
        }
    }

    public void SetInFinityItem(Client.ui.EquipmentInfo? stone, int state, uint seat)
    {
        if (stone == null) return;
        if (itemCell != null)
        {
            itemCell.canShowRank = true;
            itemCell.FillInfo(stone);
        }
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
        if (fightGsLab != null) fightGsLab.text = "Score " + stone.GS;
        // State 1 lights the better mark and 2 the lower one; any other value, such as 3 for equal
        // scores, lights neither.
        betterSp?.SetActive(state == 1);
        lownerSp?.SetActive(state == 2);
        // The cast keeps the bits of the signed id, so -1 becomes 4294967295 instead of
        // overflowing.
        uint instance = unchecked((uint)stone.InstanceID);
        // The seat is capped before the cast, so 3000000000 is sent as 2147483647 rather than
        // wrapping to a negative number.
        onClick = () => GameCenter.astrolabeMng?.C2S_ReqEquOrReplaceInfinity(instance, (int)Math.Min(seat, int.MaxValue));
    }

    public void SetInfinityDecompose(Client.ui.EquipmentInfo? stone)
    {
        if (stone == null) return;
        if (itemCell != null)
        {
            itemCell.canShowRank = true;
            itemCell.FillInfo(stone);
        }
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
        if (fightGsLab != null) fightGsLab.text = "Score " + stone.GS;
        if (decomposeNumLab != null) decomposeNumLab.text = StarSoulText.Yield(stone, stone.Family == EquipmentFamily.INFINITYSTONE);
        uint instance = unchecked((uint)stone.InstanceID);
        // The request takes a list, so this row sends its own stone's id as the single entry.
        onClick = () => GameCenter.inventoryMng?.C2S_Recycle(new List<uint> { instance });
    }
}
