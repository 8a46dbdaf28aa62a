namespace Client.features.entourage;

/// <summary>
/// A companion's portrait cell: the head in its quality frame (grey while not recruited), the stars of a
/// recruited companion or the souls held of one that is not, the in-battle mark, the recruit mark (a
/// button of its own) and the red point. It shows one of the player's companions, or one offered for an
/// expedition, which reacts to taps only while it can still be chosen.
/// </summary>
public class NewEntourageItem : Component
{
    public LabelWidget? nameLab, stoneNumLab, stateLab;
    /// <summary>The companion's stars out of the most.</summary>
    public StarRow? starNum;
    public SceneObject? selectGo, redTip, fightObj, stoneObj, canActiveObj;
    public SpriteWidget? qualitybox;
    public Client.ui.UISpriteEx? headIconSpr;
    public EntourageInfo? info;
    /// <summary>The expedition candidate shown, and whether it can be chosen now.</summary>
    public HeroExpeditionSingle? heroData;
    public bool isNormal;

    /// <summary>Shows one of the player's companions; a tap hands it to the callback; none leaves the cell as it was.</summary>
    public void SetData(EntourageInfo? e, Action<EntourageInfo>? callBack, bool selected = false)
    {
        if (e == null)
            return;
        info = e;
        heroData = null;
        EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(e.Name));
        EntourageWindows.Show(fightObj, e.IsUsing);
        EntourageWindows.Show(starNum?.sceneObject, e.IsActive);
        starNum?.Show(e.CurStarNum);
        bool enough = e.CurSoulNum >= e.NeedSoulNum;
        EntourageWindows.Show(canActiveObj, !e.IsActive && enough);
        EntourageWindows.Show(stoneObj, !e.IsActive && !enough);
        EntourageWindows.Show(redTip, e.CanUpStar || e.CanGet);
        EntourageWindows.SetText(stoneNumLab, e.CurSoulNum + "/" + e.NeedSoulNum);
        // the plain word for a recruited companion out of battle; the marks say the rest
        EntourageWindows.SetText(stateLab, e.IsActive && !e.IsUsing ? "Owned" : "");
        Head(e.HeadIcon, !e.IsActive);
        if (qualitybox != null)
            qualitybox.color = SoulColour(e.NeedSoulId);
        EntourageWindows.Show(selectGo, selected);
        TouchListener.Get(sceneObject).onClick = _ => callBack?.Invoke(e);
        if (canActiveObj != null)
        {
            // the mark recruits at once; the server refuses what cannot be done
            int id = e.ConfigID;
            TouchListener.Get(canActiveObj).onClick = _ => GameCenter.entourageMng?.C2S_EntourageActive(id);
        }
        sceneObject.SetActive(true);
    }

    /// <summary>Shows a companion offered for an expedition: grey and deaf to taps while it cannot be chosen.</summary>
    public void SetHeroExData(HeroExpeditionSingle data, bool normal, Action<HeroExpeditionSingle>? callBack)
    {
        heroData = data;
        isNormal = normal;
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEntourageRef(data.heroID), null) is { } row)
        {
            Head(row.headIcon, !normal);
            if (qualitybox != null)
                qualitybox.color = SoulColour(row.needSoulId);
            EntourageWindows.SetText(nameLab, "[b]" + TextMarkup.Escape(row.petname));
        }
        starNum?.Show(data.starNum);
        // a chosen candidate is told by its grey head
        EntourageWindows.SetText(stateLab, (normal ? "" : "[5A6070]") + "Lv." + data.heroLevel + (normal ? "" : "[-]"));
        TouchListener.Get(sceneObject).onClick = _ =>
        {
            if (isNormal)
                callBack?.Invoke(data);
        };
        sceneObject.SetActive(true);
    }

    private void Head(string icon, bool grey)
    {
        if (headIconSpr == null)
            return;
        headIconSpr.SetSprite(Engine.UI.SampleAtlases.CommonAtlas, icon);
        headIconSpr.CurMaterialType = grey ? Client.ui.UISpriteEx.MaterialType.Gray : Client.ui.UISpriteEx.MaterialType.normal;
    }

    /// <summary>The colour of the soul item's quality; white without a row.</summary>
    private static Color32 SoulColour(int soulId) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(soulId) is { } r ? EquipmentInfo.GetQualityColor(r.quality) : Color32.White, Color32.White);

    /// <summary>The size of a star of the cell's row.</summary>
    public const int StarSize = 8;

    /// <summary>The height of the line under the name: the state, the in-battle mark, the souls and the recruit mark.</summary>
    public const float StateY = -10;

    /// <summary>A portrait cell under a parent: frame and head on the left, name, stars or souls and the marks to its right.</summary>
    public static NewEntourageItem Build(SceneObject row, int width, int height, int depth)
    {
        var item = row.AddComponent<NewEntourageItem>();
        float left = -width / 2f;
        int box = Math.Min(height - 8, 34);
        item.qualitybox = UIBuild.Sprite(row, "Quality", "cell_bg", box, box, depth + 1, left + 4 + box / 2f, 0);
        item.headIconSpr = UIBuild.Node(row, "Head", left + 4 + box / 2f, 0).AddComponent<Client.ui.UISpriteEx>();
        item.headIconSpr.width = item.headIconSpr.height = box - 6;
        item.headIconSpr.depth = depth + 2;
        float x = left + box + 10;
        LabelWidget Left(string name, float y, int size)
        {
            var l = UIBuild.Label(row, name, "", size, depth + 2, x, y, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            return l;
        }
        item.nameLab = Left("Name", 9, 13);
        item.starNum = StarRow.Build(row, "Stars", EntourageInfo.MAXSTARNUM, StarSize, depth + 2, width / 2f - 6, 9, Pivot.Right);
        item.stateLab = Left("State", StateY, 11);
        item.fightObj = Left("Fight", StateY, 11).sceneObject;
        item.fightObj.GetComponent<LabelWidget>()!.text = "[8EDC55]In battle[-]";
        item.stoneObj = UIBuild.Node(row, "Stone", 0, 0);
        var soulHead = UIBuild.Label(item.stoneObj, "Head", "Souls", 11, depth + 2, x, StateY, 0, LabelWidget.Alignment.Left);
        soulHead.pivot = Pivot.Left;
        soulHead.color = UIBuild.Dim;
        item.stoneNumLab = UIBuild.Label(item.stoneObj, "Num", "", 11, depth + 2, x + 36, StateY, 0, LabelWidget.Alignment.Left);
        item.stoneNumLab.pivot = Pivot.Left;
        var recruit = UIBuild.Button(row, "CanActive", "Recruit", 64, 18, depth + 3, x + 32, StateY);
        if (UIBuild.ButtonLabel(recruit) is { } rl)
            rl.fontSize = 10;
        item.canActiveObj = recruit.sceneObject;
        item.redTip = UIBuild.RedPoint(row, 8, depth + 4, left + box, height / 2f - 6);
        return item;
    }
}
