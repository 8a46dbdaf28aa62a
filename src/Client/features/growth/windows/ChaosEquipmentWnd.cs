/*
 * Supplies the chaos versions of the steps that GodGearTab leaves to its subclasses, each
 * forwarding to AngelSwordMng. It also redraws on chaos equipment updates while shown and opens
 * the suit popup.
 */
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The chaos equipment tab of the angel sword hub: the eight chaos pieces, their power, the chosen piece, and two suit buttons for chaos suits 1 and 2.</summary>
public partial class ChaosEquipmentWnd : GodGearTab
{
    public SceneObject? suitBtnTwo;
    public ChaosSuitWnd? chaosSuitWnd;

    public override void Init()
    {
        WhileShown(() => GameCenter.angelSwordMng, m => m.OnChaosEquipmentUpdate += Refresh, m => m.OnChaosEquipmentUpdate -= Refresh);
        FollowBag();
        // The buttons must exist by now, since a null one is skipped. The ids 1 and 2 are the suit
        // rows that ChaosSuitWnd looks up.
        if (suitBtn != null) TouchListener.Get(suitBtn).onClick = _ => OpenSuit(1);
        if (suitBtnTwo != null) TouchListener.Get(suitBtnTwo).onClick = _ => OpenSuit(2);
    }

    protected override GodPieceRow? PieceRow(int pos) => AngelSwordMng.ChaosRow(pos);
    /// <summary>
    /// ChaosSuitWnd reads a null record from this same lookup as a piece that is not active.
    /// </summary>
    protected override id_and_lev? Record(AngelSwordMng m, int pos) => m.GetChaosEquipmentDicByPosId(pos);
    protected override int Gs(AngelSwordMng m) => m.ChaosEquipmentGs();
    protected override void Ask(AngelSwordMng m) => m.C2S_ReqChaosEquipInfo();
    protected override void Activate(AngelSwordMng m, int pos) => m.C2S_ReqActiveChaosEquip(pos);
    protected override void LevelUp(AngelSwordMng m, int pos) => m.C2S_ReqUpChaosEquip(pos);
    protected override void HideSuits() => chaosSuitWnd?.sceneObject.SetActive(false);

    /// <summary>
    /// Both suits share one panel, so opening the second redraws it over the first.
    /// </summary>
    public void OpenSuit(int id)
    {
        if (chaosSuitWnd == null) return;
        chaosSuitWnd.sceneObject.SetActive(true);
        chaosSuitWnd.Refresh(id);
    }
}
