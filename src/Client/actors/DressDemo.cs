using System.Collections;
using Client.assets;
using Client.world;

namespace Client.actors;

/// <summary>
/// A window demo of dressing in the field scene: two warriors put on the recruit armour and the iron
/// sword of the item table; one wears its own colours with the sword in hand, the other, in combat
/// with the sword on its back, is tinted red and flashes every second.
/// </summary>
public static class DressDemo
{
    public const int SceneId = 2001;
    public const string BoneRoot = "warrior_bone";
    private static readonly int[] Items = [11001, 11002, 11003, 11004, 10101];

    private sealed class Info : ActorInfo
    {
        public Info() : base(new ActorData()) { }
        public override string Bone_Name => BoneRoot;
        public override string Name => "warrior";
    }

    public static SceneObject? Show()
    {
        var root = SceneDemo.Show(SceneId);
        if (root == null)
            return null;
        if (new EquipmentInfo { EID = Items[0] }.Row() == null)
            Resource.Config.Init(true);
        Hero(root, new Vector3(19f, 0, 19f), false, 180f);
        // half turned away, so the sword on its back shows
        var tinted = Hero(root, new Vector3(21f, 0, 19f), true, 100f);
        tinted.OnCombineSuceess += () => tinted.SetCustumColor(new Vector4(0.9f, 0.15f, 0.1f, 0.45f));
        tinted.StartRoutine(Flash(tinted));
        return root;
    }

    private static IEnumerator Flash(ActorRendererCtrl ctrl)
    {
        while (true)
        {
            float until = GameTime.time + 1f;
            while (GameTime.time < until) yield return null;
            ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 0.6f);
        }
    }

    private static PlayerRendererCtrl Hero(SceneObject root, Vector3 at, bool inCombat, float yaw)
    {
        var body = ModelLibrary.Build("warrior", root.transform, Color32.Gray);
        // stand on the field's hills
        if (Physics.Raycast(new Vector3(at.X, 50f, at.Z), -Vector3.UnitY, out var hit, 100f, LayerMng.lineCastMask))
            at.Y = hit.point.Y;
        body.transform.position = at;
        body.transform.localEulerAngles = new Vector3(0, yaw, 0);
        body.layer = Layers.Player;
        var shape = body.GetComponent<ShapeModel>();
        shape?.DrawByCameras();
        var info = new Info();
        var worn = new List<EquipmentInfo?>();
        foreach (var id in Items)
            if (new EquipmentInfo { EID = id }.Row() is { } row)
                worn.Add(new EquipmentInfo { EID = id, Slot = row.slot, HasModel = true });
        info.UpadateEquipments(worn);
        var ctrl = body.AddComponent<PlayerRendererCtrl>();
        ctrl.canShowSlot = (_, _) => true;
        ctrl.isInComBat = inCombat;
        ctrl.Init(info, null);
        // without the item table the armour still comes from its models
        if (worn.Count == 0)
            for (int i = 1; i <= 4; i++)
                ctrl.Equip((EquipSlot)i, "Item/armor/recruit_" + i + Resource.Constant.Ext_Assetbundle);
        return ctrl;
    }
}
