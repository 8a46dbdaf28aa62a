using System.Numerics;
using Client.config;
using Engine;
using kv.net.NetBase;

namespace Client.actors;

/// <summary>An item standing in the scene (a chest, a gathering point, a switch), from its record.</summary>
public class SceneItemInfo : ActorInfo
{
    private SceneItemRef? refData;

    public scene_item Data { get; private set; }
    /// <summary>The distribution id the server sent (its kind).</summary>
    public int Type => unchecked((int)Data.type);
    public SceneItemRef? RefData => refData;
    public override string Name => refData?.name ?? "";

    public SceneItemInfo(scene_item data) : base(new ActorData())
    {
        actorType = ObjectType.SceneItem;
        Data = data;
        Apply(data);
    }

    public void Update(scene_item data)
    {
        Data = data;
        Apply(data);
    }

    private void Apply(scene_item d)
    {
        KindActors.Fill(this, d.iid, unchecked((int)d.type), d.camp, d.dir, new Vector3(d.x, d.y, d.z));
        var dis = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneItemDisRef(unchecked((int)d.type)), null);
        refData = dis == null ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneItemRef(dis.sceneItemId), null);
        if (refData == null)
            Log.Warning("no scene item row for distribution " + d.type + " of item " + d.iid);
    }
}
