using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The god equipment tab of the angel sword hub: the eight god pieces, their power, the chosen piece, and the suit panel of the god suits.</summary>
public partial class TheGodEquipmentWnd : GodGearTab
{
    public TheGodSuitWnd? theGodSuitWnd;

    public override void Init()
    {
        WhileShown(() => GameCenter.angelSwordMng, m => m.OnTheGodEquipmentUpdate += Refresh, m => m.OnTheGodEquipmentUpdate -= Refresh);
        FollowBag();
        if (suitBtn != null) TouchListener.Get(suitBtn).onClick = _ => OpenSuits();
    }

    protected override GodPieceRow? PieceRow(int pos) => AngelSwordMng.GodRow(pos);
    protected override id_and_lev? Record(AngelSwordMng m, int pos) => m.GetTheGodEquipmentDicByPosId(pos);
    protected override int Gs(AngelSwordMng m) => m.TheGodEquipmentGs();
    protected override void Ask(AngelSwordMng m) => m.C2S_ReqSoulEquipInfo();
    protected override void Activate(AngelSwordMng m, int pos) => m.C2S_ReqActiveSoulEquip(pos);
    protected override void LevelUp(AngelSwordMng m, int pos) => m.C2S_ReqUpSoulEquip(pos);
    protected override void HideSuits() => theGodSuitWnd?.sceneObject.SetActive(false);

    public void OpenSuits()
    {
        if (theGodSuitWnd == null) return;
        theGodSuitWnd.sceneObject.SetActive(true);
        theGodSuitWnd.Refresh();
    }
}
