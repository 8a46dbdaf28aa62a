using Client.config;
using Client.login;

namespace Client.features.growth;

/// <summary>
/// One sword of the angel sword tab's list: the current sword while it can still be advanced, a sword
/// got (or the current one at the top level) that can be cultured, or a sword not got yet with the level
/// its look opens at; its picture greyed while locked, the upgrade and culture marks.
/// </summary>
public class NewAngelSwordUI : Component
{
    /// <summary>The newbie guide's mark on the first sword's row.</summary>
    public const int FirstSwordGuide = 401;

    public SceneObject? cultureObj, activeObj, noGotObj, upGrade, improve, thisBtn;
    public LabelWidget? cultureName, cultureLv, activeName, noGotName, noGotLev;
    /// <summary>The words before <see cref="noGotLev"/>; shown with it only while the sword has a level to tell.</summary>
    public SceneObject? noGotCaption;
    public SpriteWidget? culturePic;

    /// <summary>The row's place in the list, the sword it shows and its opening text.</summary>
    public int order, weapon;
    public string openDes = "";
    /// <summary>What a touch does: show the sword locked, culture it, or advance the current one.</summary>
    public bool locked, cultivable;

    private int curWeapon;
    private Action<int, bool, string>? advance;
    private Action<int>? culture;

    private static T? Row<T>(Func<T?> read) where T : class => LoginRootLinks.FromTable(read, null);

    /// <summary>The item whose name and use level a row shows: ten times the sword's item.</summary>
    public static int DisplayItem(int weapon) => weapon is > 0 and <= int.MaxValue / 10 ? weapon * 10 : 0;

    public void SetAngelSword(int order, int curWeapon, int weapon, string icon, string openText, int maxLev,
        Action<int, bool, string> onAdvance, Action<int> onCulture)
    {
        this.order = order;
        this.curWeapon = curWeapon;
        this.weapon = weapon;
        openDes = openText;
        advance = onAdvance;
        culture = onCulture;
        var mng = GameCenter.angelSwordMng;
        cultureObj?.SetActive(false);
        activeObj?.SetActive(false);
        noGotObj?.SetActive(false);
        upGrade?.SetActive(false);
        improve?.SetActive(false);
        cultureLv?.sceneObject.SetActive(false);
        if (mng?.AngelSwordDataByWeaponId(weapon) is { } data
            && Row(() => ConfigMng.Instance.GetAngelSwordcultureRef(weapon, data.weaponClutureLv)) is { } stage)
        {
            if (data.weaponClutureLv > 0 && cultureLv != null)
            {
                cultureLv.text = data.weaponClutureLv.ToString();
                cultureLv.sceneObject.SetActive(true);
            }
            if ((GameCenter.inventoryMng?.GetNumberByType(stage.materialName) ?? 0) >= stage.materialQuantity && data.weaponClutureLv < mng.CultureMaxLev)
                improve?.SetActive(true);
        }
        if (mng?.AngelSwordCanUp == true)
            upGrade?.SetActive(true);
        var shown = Row(() => ConfigMng.Instance.GetEquipmentRef(DisplayItem(weapon)));
        string name = shown?.name ?? "";
        int lev = mng?.AngelSwordLev ?? 0;
        if (activeName != null) activeName.text = name.Length > 0 ? name + " Lv." + lev : "Lv." + lev;
        if (cultureName != null) cultureName.text = name;
        if (noGotName != null) noGotName.text = name;
        if (noGotLev != null) noGotLev.text = (shown?.req_lv ?? 0).ToString();
        // a sword the hero's profession has none of has no level to open at
        noGotLev?.sceneObject.SetActive(shown != null);
        noGotCaption?.SetActive(shown != null);
        if (culturePic != null)
        {
            bool held = Engine.Bundles.AssetPath.IsSafeName(icon) && culturePic.atlas?.GetSprite(icon) != null;
            culturePic.spriteName = held ? icon : Client.ui.ItemIcons.WeaponIcon(GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0);
            culturePic.enabled = icon.Length > 0;
        }
        int cur = mng?.CurOrder ?? 0;
        locked = order > cur;
        cultivable = order < cur || (order == cur && lev >= maxLev);
        if (culturePic != null) culturePic.gray = locked;
        if (locked) noGotObj?.SetActive(true);
        else if (cultivable) cultureObj?.SetActive(true);
        else activeObj?.SetActive(true);
        if (thisBtn != null)
            Client.ui.guide.UIInstanceCtrl.Mark(thisBtn, order == 1 ? FirstSwordGuide : 0);
    }

    /// <summary>A touch: a locked sword is shown with its opening text, a got one opens its culture, the current one its advance.</summary>
    public void OnClick()
    {
        var mng = GameCenter.angelSwordMng;
        if (locked)
            advance?.Invoke(weapon, false, openDes);
        else if (cultivable)
        {
            if (mng != null) mng.CurReadyUpWeaponId = weapon;
            culture?.Invoke(weapon);
        }
        else
        {
            if (mng != null) mng.CurReadyUpWeaponId = curWeapon;
            advance?.Invoke(weapon, true, openDes);
        }
    }
}
