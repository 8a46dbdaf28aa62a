using Client.config;

namespace Client.features.growth;

/// <summary>One chaos suit: its name, text and picture, whether it is got, and its pieces coloured by whether each is active.</summary>
public class ChaosSuitWnd : Component
{
    public const string ActiveColour = "[22F73EFF]", GreyColour = "[878787FF]";

    public SceneObject? closeBtn, locked, hasGot;
    public LabelWidget? suitName, suitDes, suitNum;
    public GridLayout? grid;
    public TheGodSuitUI? template;
    public Client.ui.shared.GetBigUiIconHelper? textureLoad;
    /// <summary>The suit's picture from the common atlas, under the large picture where no texture of that name is shipped.</summary>
    public SpriteWidget? suitSprite;
    public readonly List<TheGodSuitUI> allItems = new();

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
    }

    public void Refresh(int id)
    {
        var m = GameCenter.angelSwordMng;
        if (m == null || Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChaosSuitRef(id), null) is not { } row)
            return;
        if (suitName != null) suitName.text = row.suitName;
        if (suitDes != null) suitDes.text = row.des;
        textureLoad?.GetBigUIIcon(row.suitPic, true);
        Client.features.guild.GuildSiegeUI.Picture(suitSprite, row.suitPic);
        bool got = m.HasGotChaosEquipmentSuitById((uint)Math.Max(0, id));
        locked?.SetActive(!got);
        hasGot?.SetActive(got);
        int active = 0;
        for (int k = 0; k < row.situation.Count; k++)
        {
            int pos = row.situation[k];
            bool on = m.GetChaosEquipmentDicByPosId(pos) != null;
            if (on) active++;
            if (GrowthRows.Reuse(allItems, k, template, grid) is not { } item) break;
            // a piece without a row is named by its position
            item.SetName((on ? ActiveColour : GreyColour) + (AngelSwordMng.ChaosRow(pos)?.name ?? "Piece " + pos) + "[-]");
            item.sceneObject.SetActive(true);
        }
        for (int k = row.situation.Count; k < allItems.Count; k++)
            allItems[k].sceneObject.SetActive(false);
        grid?.Reposition();
        if (suitNum != null) suitNum.text = "(" + active + "[FF1E00]/" + row.situation.Count + "[-])";
    }
}
