using System.Globalization;

namespace Client.features.entourage;

/// <summary>
/// A companion's skill (its name and text), or, built as the decomposition panel, a top-star companion's
/// souls held and what the one-tap decomposition turns them into: souls times the rate of the soul's quality.
/// </summary>
public class EntourageSkillPanelUI : Component
{
    /// <summary>The rates of soul qualities 3 to 6 and the item souls turn into (configuration constants).</summary>
    public const int FirstRateRow = 1175, LastRateQuality = 6, FirstRateQuality = 3, IntoItemRow = 1181;

    public SceneObject? closeBtn;
    public LabelWidget? skillNameLab, skillDes, beforeLab, afterLab;
    /// <summary>The souls held and what they turn into, each in its item cell over its count.</summary>
    public ItemUI? beforeItem, afterItem;
    public WidgetButton? onekeyDescompostionBtn;
    /// <summary>The companion whose souls the panel shows; the count of the item they would turn into.</summary>
    public EntourageInfo? decomposed;
    public int afterCount;

    public void SetEntourageSkillPanelUI(SkillMainConfigRef? row)
    {
        if (row == null)
            return;
        sceneObject.SetActive(true);
        EntourageWindows.SetText(skillNameLab, "[b]" + TextMarkup.Escape(row.skillName));
        EntourageWindows.SetText(skillDes, "[b]" + TextMarkup.Escape(row.skillDes));
    }

    /// <summary>The rate of a soul quality: constants 1175..1178 for qualities 3..6, 0 for any other.</summary>
    public static int Rate(int quality) =>
        quality is < FirstRateQuality or > LastRateQuality ? 0 : (int)(Para(FirstRateRow + quality - FirstRateQuality)?.val ?? 0);

    public static int IntoItem => (int)(Para(IntoItemRow)?.val ?? 0);

    public void SetEntourageDescompositionUI(EntourageInfo? e)
    {
        if (e == null)
            return;
        decomposed = e;
        sceneObject.SetActive(true);
        int soul = e.itemId;
        int held = GameCenter.inventoryMng?.GetNumberByID(soul) ?? 0;
        int quality = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(soul)?.quality, null) ?? 0;
        long after = (long)held * Rate(quality);
        afterCount = (int)Math.Clamp(after, 0, int.MaxValue);
        EntourageWindows.SetText(beforeLab, "x" + held.ToString(CultureInfo.InvariantCulture));
        EntourageWindows.SetText(afterLab, "x" + afterCount.ToString(CultureInfo.InvariantCulture));
        EntourageWindows.ShowItem(beforeItem, soul);
        EntourageWindows.ShowItem(afterItem, IntoItem);
        EntourageWindows.Show(onekeyDescompostionBtn?.sceneObject, held > 0);
    }

    public void OnClickDecompose()
    {
        if (decomposed is { } e && (GameCenter.inventoryMng?.GetNumberByID(e.itemId) ?? 0) > 0)
            GameCenter.entourageMng?.C2S_ReqGetStoneNum(e.ConfigID);
    }

    private static ParaConfigRef? Para(int id) => EntourageInfo.Para(id);
}
