using System.Globalization;

namespace Client.features.astrolabe;

/// <summary>
/// A stone row of the astrolabe's panels: a bag stone that fits a slot (its name, score, better or worse than
/// the inlaid one, and the inlay) or a decomposable stone (its name, score, yield and its decomposition).
/// </summary>
public class StarrockOrZodiacToggle : Component
{
    /// <summary>A fitting stone against the inlaid one: better, worse, or of the same score (neither mark).</summary>
    public const int Better = 1, Worse = 2, Same = 3;

    public LabelWidget? nameLab, fightGsLab, decomposeNumLab;
    public SceneObject? betterSp, lownerSp, btn;
    /// <summary>The stone's cell: its icon in its quality's frame, its rank, and its tip on a touch.</summary>
    public ItemUI? haveStarItem;
    private Action? onClick;

    internal void BindClick()
    {
        if (btn != null) TouchListener.Get(btn).onClick = _ => onClick?.Invoke();
    }

    public void Click() => onClick?.Invoke();

    /// <summary>The mark of a fitting stone against the inlaid one (none inlaid: better).</summary>
    public static int State(int stoneGs, int? inlaidGs) =>
        inlaidGs is not { } g || stoneGs > g ? Better : stoneGs < g ? Worse : Same;

    private void Fill(Client.ui.EquipmentInfo stone)
    {
        if (haveStarItem != null)
        {
            haveStarItem.FillInfo(stone);
            haveStarItem.canShowRank = true;
            haveStarItem.Refresh();
        }
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
        if (fightGsLab != null) fightGsLab.text = "Score " + stone.GS.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A bag stone that fits a slot: its inlay fills an empty slot or replaces the inlaid stone.</summary>
    public void SetStarItem(Client.config.StarrockSort? slot, Client.ui.EquipmentInfo? stone, int state)
    {
        if (slot == null || stone == null) return;
        Fill(stone);
        betterSp?.SetActive(state == Better);
        lownerSp?.SetActive(state == Worse);
        decomposeNumLab?.sceneObject.SetActive(false);
        int id = slot.id;
        uint instance = unchecked((uint)stone.InstanceID);
        onClick = () => GameCenter.astrolabeMng?.C2S_ReqEquStarrock(id, instance);
    }

    /// <summary>A free stone to decompose, with what its decomposition yields.</summary>
    public void SetStarDecomposeItem(Client.ui.EquipmentInfo? stone)
    {
        if (stone == null) return;
        Fill(stone);
        betterSp?.SetActive(false);
        lownerSp?.SetActive(false);
        if (decomposeNumLab != null)
        {
            decomposeNumLab.sceneObject.SetActive(true);
            decomposeNumLab.text = "Yields " + stone.PetExp.ToString(CultureInfo.InvariantCulture) + " gold";
        }
        uint instance = unchecked((uint)stone.InstanceID);
        onClick = () => GameCenter.inventoryMng?.C2S_Recycle(new List<uint> { instance });
    }
}
