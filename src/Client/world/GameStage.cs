using System.Numerics;
using Engine;

namespace Client.world;

/// <summary>
/// Base of every stage component: the current screen of the client (login, character choice, the
/// world). It keeps the objects registered in the scene by kind and server id and runs its own machine.
/// </summary>
public class GameStage : fsm.FSMBase
{
    public SceneMng? sceneMng;
    protected int sceneID = -1;
    private readonly Dictionary<(int type, ulong id), SceneObject> objects = new();
    private bool registered;
    private Client.net.MsgLoackingMng? waits;

    /// <summary>The id of the stage's scene, -1 until set.</summary>
    public int SceneID => sceneID;

    public bool IsRegistered => registered;

    protected override void Start()
    {
        base.Start();
        Regist();
        if (stateMachine != null && stateMachine.children.Count > 0)
            stateMachine.Start();
    }

    protected override void Update()
    {
        stateMachine?.Update();
    }

    /// <summary>Subscribes the stage's handlers.</summary>
    protected virtual void Regist()
    {
        // registering again replaces the earlier subscription
        DropHandlers();
        registered = true;
        Client.shell.GameCenter.OnConnectStateChange += OnConnectStateChange;
        waits = Client.shell.GameCenter.msgLoackingMng ?? Client.net.MsgLoackingMng.Current;
        if (waits != null)
            waits.OnUpdateCmdDictionary += OnUpdateCmdDictionary;
    }

    /// <summary>Removes the stage's handlers.</summary>
    protected virtual void UnRegist() => DropHandlers();

    private void DropHandlers()
    {
        if (!registered)
            return;
        registered = false;
        Client.shell.GameCenter.OnConnectStateChange -= OnConnectStateChange;
        if (waits != null)
            waits.OnUpdateCmdDictionary -= OnUpdateCmdDictionary;
        waits = null;
    }

    /// <summary>The request waits changed: the wait window shows while anything waits.</summary>
    public virtual void OnUpdateCmdDictionary()
    {
        var ui = Client.shell.GameCenter.uIMng;
        if (ui == null || waits == null)
            return;
        if (waits.HasSerializeWaiting)
            ui.GenGUI(Client.ui.GUIType.PANELLOADING, true);
        else
            ui.HideGUI(Client.ui.GUIType.PANELLOADING);
    }

    /// <summary>The connection came up (true) or was lost (false) while the stage is registered.</summary>
    public virtual void OnConnectStateChange(bool connected)
    {
    }

    public void RegistObject(int type, ulong id, SceneObject obj) => objects[(type, id)] = obj;

    /// <summary>
    /// Registers an actor under its kind and server id. A placeholder already there gives way (the actor
    /// takes its place in the scene and the placeholder is destroyed); a real object there keeps the key.
    /// </summary>
    public bool AddObject(Client.actors.PlayerBase obj)
    {
        if (obj == null || obj.destroyed)
            return false;
        ulong id = obj.info?.ServerInstanceID ?? 0;
        var key = ((int)obj.typeID, id);
        if (objects.TryGetValue(key, out var held) && held != obj.sceneObject && !Gone(held))
        {
            var placeholder = held.GetComponent<Client.actors.PlayerBase>();
            if (placeholder == null || !placeholder.isDummy)
            {
                Log.Error("Failed to add object " + obj.name + " id = " + id);
                return false;
            }
            objects.Remove(key);
            var t = obj.transform;
            t.SetParent(held.transform.parent, false);
            t.localPosition = held.transform.localPosition;
            t.localRotation = held.transform.localRotation;
            SceneObject.Destroy(held);
        }
        objects[key] = obj.sceneObject;
        return true;
    }

    /// <summary>Unregisters the actor when it is the one registered under its key.</summary>
    public bool RemoveObject(Client.actors.PlayerBase obj)
    {
        ulong id = obj.info?.ServerInstanceID ?? 0;
        var key = ((int)obj.typeID, id);
        if (objects.TryGetValue(key, out var held) && held == obj.sceneObject)
        {
            objects.Remove(key);
            return true;
        }
        Log.Info("Failed to remove object " + obj.name + " id = " + id);
        return false;
    }

    private static bool Gone(SceneObject o) => o.destroyed || o.destroyRequested;

    public SceneObject? GetObject(int type, ulong id)
    {
        if (!objects.TryGetValue((type, id), out var o))
            return null;
        return o.destroyed ? null : o;
    }

    public int ObjectCount => objects.Count;

    /// <summary>Half the length of the vertical line that finds the ground under a point.</summary>
    public const float LineCastReach = 1000f;

    /// <summary>
    /// Height of the ground at (x, z), or null where there is none; the scene sets it. Without it
    /// the ground is flat at height 0.
    /// </summary>
    public Func<float, float, float?>? groundHeight;

    /// <summary>The ground point on the line from one point to another, or null when it meets none.</summary>
    public Vector3? LineCast(Vector3 from, Vector3 to)
    {
        // vertical lines only: the ground is a height field
        float? h = groundHeight != null ? groundHeight(from.X, from.Z) : 0f;
        if (h == null || float.IsNaN(h.Value))
            return null;
        float lo = Math.Min(from.Y, to.Y), hi = Math.Max(from.Y, to.Y);
        if (h.Value < lo || h.Value > hi)
            return null;
        return new Vector3(from.X, h.Value, from.Z);
    }

    /// <summary>
    /// Places an object at server coordinates (x and y on the ground plane) facing the direction;
    /// a height of 0 puts it on the ground found by a line cast, or at 0 when there is none.
    /// </summary>
    public void PlaceGameObjectFromServer(SceneObject? obj, float x, float y, int rotation, float hight)
    {
        if (obj == null || obj.destroyed)
            return;
        Vector3 pos;
        if (hight != 0)
            pos = new Vector3(x, hight, y);
        else
            pos = LineCast(new Vector3(x, LineCastReach, y), new Vector3(x, -LineCastReach, y)) ?? new Vector3(x, 0, y);
        obj.transform.position = pos;
        var actor = obj.GetComponent<Client.actors.PlayerBase>();
        if (actor != null)
        {
            actor.FaceToNoLerp(rotation);
            return;
        }
        var dir = Client.shell.Utils.Int2ToDir(rotation);
        if (dir.LengthSquared() > 0)
            obj.transform.LookAt(pos + dir);
    }

    /// <summary>Unregisters every object of the stage, then the stage's own handlers.</summary>
    public void UnRegistAll()
    {
        objects.Clear();
        if (registered)
            UnRegist();
    }

    protected override void OnDestroy()
    {
        if (registered)
            UnRegist();
        base.OnDestroy();
    }
}
