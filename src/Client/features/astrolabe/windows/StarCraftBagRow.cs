using Client.ui;

namespace Client.features.astrolabe;

/// <summary>A free star stone in the star-craft bag: its name, level and score, and the button that sets it.</summary>
public class StarCraftBagRow : Component
{
    public const int MaxRows = 4;
    /// <summary>The guide's widget id the first row of the bag carries.</summary>
    public const int GuideWidgetID = 1302;

    public LabelWidget? nameLab, gsLab;
    public SceneObject? setBtn, red;
    private Action? onSet;

    internal void BindClick()
    {
        if (setBtn != null) TouchListener.Get(setBtn).onClick = _ => onSet?.Invoke();
    }

    public void Set(EquipmentInfo stone, Action set)
    {
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]  Lv." + stone.starSoulLevel;
        if (gsLab != null) gsLab.text = "Score " + stone.BaseGS;
        onSet = set;
    }

    /// <summary>
    /// The row's red point for a hole: never for a kind set in another hole; replacing, when the stone in the
    /// hole scores below this one's kind; setting into an empty hole, when some free stone fits it.
    /// </summary>
    public static bool IsRed(EquipmentInfo stone, int hole)
    {
        if (GameCenter.starCraftMng is not { } mng || mng.CheckSameStarCraftInlaied(stone.EID, StarCraftMng.HoleBaseMin + hole) != null) return false;
        return mng.GetStarCraftInlieyInHole(hole) is { } inlaid ? inlaid.BaseGS < (stone.EquipmentRef?.gs ?? 0) : mng.CheckHaveStarCraftCanInlyTheHole();
    }

    /// <summary>The first row carries the guide's widget id and registers it; every other row carries none.</summary>
    public void SetGuide(bool first)
    {
        var hook = sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>() ?? sceneObject.AddComponent<Client.ui.guide.UIInstanceCtrl>();
        int id = first ? GuideWidgetID : 0;
        // a row that gives the id up leaves the guide's register first, so no row is kept there under an id it lost
        if (hook.instanceID != 0 && hook.instanceID != id) Client.ui.guide.NewbieGuideMng.instance?.DeleteWidget(hook);
        hook.instanceID = id;
        hook.AddToMng();
    }
}
