using Client.actors;

namespace Client.world;

public partial class GameStage
{
    /// <summary>The registry key of an object: its kind and its server instance id.</summary>
    public readonly struct UID : IEquatable<UID>
    {
        public readonly int typeID;
        public readonly ulong instanceID;

        public UID(int typeID, ulong instanceID)
        {
            this.typeID = typeID;
            this.instanceID = instanceID;
        }

        public static UID Of(InteractiveObject o) => new((int)o.typeID, o.id);

        public bool Equals(UID other) => typeID == other.typeID && instanceID == other.instanceID;
        public override bool Equals(object? obj) => obj is UID u && Equals(u);
        public override int GetHashCode() => HashCode.Combine(typeID, instanceID);
        public override string ToString() => typeID + ":" + instanceID;
    }

    /// <summary>Objects the registry has room for as the stage is made: a busy scene's players, monsters, drops and NPCs.</summary>
    public const int ObjectsRoom = 256;

    private readonly Dictionary<UID, InteractiveObject> idToObject = new(ObjectsRoom);
    private Sector[,]? sectors;
    private readonly Sector.Rooms sectorRooms = new();
    protected int startWidthPos;
    protected int startLengthPos;
    protected int width = -1;
    protected int length = -1;
    protected int scale = 1;
    public int maxRow { get; private set; } = -1;
    public int maxCol { get; private set; } = -1;
    protected int sectorSize = 10;

    public int ObjectCount => idToObject.Count;
    public int SectorSize => sectorSize;

    /// <summary>
    /// Registers an object under its kind and id. A placeholder already there gives way: it is taken out,
    /// the object takes over its place in the scene and the placeholder is destroyed. A real object
    /// there keeps the key and the new one is refused (false, with an error log).
    /// </summary>
    public bool AddObject(InteractiveObject? obj)
    {
        if (obj == null || obj.destroyed)
            return false;
        var key = UID.Of(obj);
        if (idToObject.TryGetValue(key, out var held) && held != obj && !Gone(held))
        {
            if (!held.isDummy)
            {
                Log.Error("Failed to add object " + obj.name + " id = " + obj.id);
                return false;
            }
            RemoveActorNoCheck(held);
            obj.CopyFromDummy(held);
            SceneObject.Destroy(held.sceneObject);
        }
        obj.gameStage = this;
        idToObject[key] = obj;
        OnPositionChanged(obj);
        return true;
    }

    private static bool Gone(InteractiveObject o) => o.destroyed || o.sceneObject.destroyed || o.sceneObject.destroyRequested;

    /// <summary>Unregisters the object; one that is not registered is logged and nothing changes.</summary>
    public bool RemoveObject(InteractiveObject obj)
    {
        if (RemoveActorNoCheck(obj))
            return true;
        Log.Info("Failed to remove object " + obj.name + " id = " + obj.id);
        return false;
    }

    /// <summary>Takes the object out of the registry and its sector; true when its key was registered to it.</summary>
    public bool RemoveActorNoCheck(InteractiveObject obj)
    {
        var key = UID.Of(obj);
        bool present = idToObject.TryGetValue(key, out var held) && held == obj;
        if (present)
            idToObject.Remove(key);
        if (obj.curSector != null)
        {
            obj.curSector.objects.Remove(obj);
            sectorRooms.Reclaim(obj.curSector);
            obj.curSector = null;
        }
        if (obj.gameStage == this)
            obj.gameStage = null;
        return present;
    }

    /// <summary>The live object registered under a kind and id, or null.</summary>
    public InteractiveObject? GetObject(ObjectType type, ulong id) => GetObject((int)type, id);

    public InteractiveObject? GetObject(int type, ulong id) =>
        idToObject.TryGetValue(new UID(type, id), out var o) && !o.destroyed ? o : null;

    /// <summary>Every live registered object of class T, in registry order.</summary>
    public List<T> GetObjects<T>() where T : class
    {
        var list = new List<T>();
        GetObjects(list);
        return list;
    }

    /// <summary>The same, into a list the caller keeps (cleared first).</summary>
    public void GetObjects<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var o in idToObject.Values)
        {
            if (!o.destroyed && o is T t)
                into.Add(t);
        }
    }

    /// <summary>Every registered object of a kind that is of class T.</summary>
    public List<T> GetObjects<T>(ObjectType type) where T : class
    {
        var list = new List<T>();
        foreach (var o in idToObject.Values)
        {
            if (o.typeID == type && o is T t)
                list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// Sizes the grid: rows = ceiling(length x scale / sectorSize), columns = ceiling(width x scale /
    /// sectorSize), every cell a new sector. Objects already registered are filed again.
    /// </summary>
    public virtual void InitSector(int width, int length, int scale, int sectorSize, int startWidthPos, int startLengthPos)
    {
        this.width = width;
        this.length = length;
        this.scale = scale;
        this.sectorSize = sectorSize;
        this.startWidthPos = startWidthPos;
        this.startLengthPos = startLengthPos;
        if (sectorSize <= 0 || width <= 0 || length <= 0 || scale <= 0)
        {
            Log.Error("sector grid refused: width " + width + " length " + length + " scale " + scale + " sectorSize " + sectorSize);
            sectors = null;
            maxRow = maxCol = -1;
            return;
        }
        maxRow = (int)MathF.Ceiling(length * (float)scale / sectorSize);
        maxCol = (int)MathF.Ceiling(width * (float)scale / sectorSize);
        sectorRooms.Regrid();
        sectors = Resource.IMap.TakeGrid(maxRow, maxCol) ?? Sector.MakeGrid(maxRow, maxCol);
        foreach (var o in idToObject.Values)
        {
            o.curSector = null;
            OnPositionChanged(o);
        }
    }

    /// <summary>
    /// Keeps empty rooms for as many cells as asked (at most <see cref="SectorRoomsKeptMost"/>), so that
    /// objects filed into cells that never held anything make no new array while that many are held.
    /// </summary>
    public void FillSectorRooms(int count) =>
        sectorRooms.Fill(Math.Min(count, SectorRoomsKeptMost), SectorRoomCapacity);

    /// <summary>
    /// The most cell rooms a stage keeps, and the objects each holds before it grows: a cell under a
    /// fallen monster holds its body and every drop it leaves, which starts from there, with the drops
    /// of earlier kills at the same spot still lying in it.
    /// </summary>
    public const int SectorRoomsKeptMost = 256;
    public const int SectorRoomCapacity = 8;

    /// <summary>Kept rooms not in a cell now.</summary>
    public int SectorRoomsFree => sectorRooms.Count;

    /// <summary>The cell at a row and column, or null outside the grid.</summary>
    public Sector? GetSector(int r, int c) =>
        sectors != null && r >= 0 && c >= 0 && r < maxRow && c < maxCol ? sectors[r, c] : null;

    /// <summary>The cell of a world position; outside the grid, null with an error log.</summary>
    public Sector? GetSectorByPosition(Vector3 pos)
    {
        float fr = MathF.Floor((pos.Z - startLengthPos) / sectorSize);
        float fc = MathF.Floor((pos.X - startWidthPos) / sectorSize);
        if (float.IsFinite(fr) && float.IsFinite(fc) && fr >= 0 && fc >= 0 && fr <= maxRow - 1 && fc <= maxCol - 1 && sectors != null)
            return sectors[(int)fr, (int)fc];
        Log.Error("Can't get sector at (" + fr + "," + fc + ") sectorSize: " + sectorSize + " length: " + length +
            " width: " + width + " maxRow: " + maxRow + " maxCol: " + maxCol + " scale: " + scale);
        return null;
    }

    /// <summary>The world position of a cell's centre (y 0).</summary>
    public Vector3 GetCenterPosBySector(Sector s) =>
        new(startWidthPos + sectorSize * 0.5f + sectorSize * s.c, 0, startLengthPos + sectorSize * 0.5f + sectorSize * s.r);

    public void GetSectorRowCol(Sector s, out int r, out int c)
    {
        r = s.r;
        c = s.c;
    }

    /// <summary>
    /// Files the object into the sector of its position; outside the grid it keeps its old one. A change
    /// raises the object's sector-changed event with (old, new).
    /// </summary>
    public void OnPositionChanged(InteractiveObject obj)
    {
        if (obj == null || obj.destroyed || obj.sceneObject.destroyed || obj.gameStage != this)
            return;
        if (sectors == null)
            return;
        var s = GetSectorByPosition(obj.transform.position);
        if (s == null || s == obj.curSector)
            return;
        var old = obj.curSector;
        if (old != null)
        {
            old.objects.Remove(obj);
            sectorRooms.Move(old, s);
        }
        else
            sectorRooms.Furnish(s);
        s.objects.Add(obj);
        obj.curSector = s;
        obj.RaiseSectorChanged(old, s);
    }

    /// <summary>Half the length of the vertical line that finds the ground under a point.</summary>
    public const float LineCastReach = 1000f;

    /// <summary>
    /// Height of the ground at (x, z) where no terrain collider is met, or null where there is none;
    /// a scene without terrain sets it. Without either the ground is flat at height 0.
    /// </summary>
    public Func<float, float, float?>? groundHeight;

    /// <summary>The ground point on the line between two points: the terrain first, then the stage's own ground.</summary>
    public Vector3? LineCast(Vector3 from, Vector3 to)
    {
        if (!PhysicsFinite(from) || !PhysicsFinite(to))
            return null;
        if (Engine.Physics.Linecast(from, to, out var hit, LayerMng.lineCastMask))
            return hit.point;
        float? h = groundHeight != null ? groundHeight(from.X, from.Z) : 0f;
        if (h == null || !float.IsFinite(h.Value))
            return null;
        float lo = Math.Min(from.Y, to.Y), hi = Math.Max(from.Y, to.Y);
        if (h.Value < lo || h.Value > hi)
            return null;
        return new Vector3(from.X, h.Value, from.Z);
    }

    private static bool PhysicsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Places an object at server coordinates (x and y on the ground plane): at the given height, or on
    /// the ground found by a vertical line when the height is 0 (at 0 without ground). An actor turns to
    /// the yaw in degrees; anything else faces the packed direction. A non-finite coordinate is refused.
    /// </summary>
    public void PlaceGameObjectFromServer(InteractiveObject? obj, float x, float y, int rotation, float hight) =>
        Place(obj, x, y, rotation, hight, false);

    /// <summary>The same for positions from configuration rows; a non-actor takes the yaw as its local turn.</summary>
    public void PlaceGameObjectFromStaticRef(InteractiveObject? obj, int x, int y, int rotation, float hight) =>
        Place(obj, x, y, rotation, hight, true);

    private void Place(InteractiveObject? obj, float x, float y, int rotation, float hight, bool fromRef)
    {
        if (obj == null || obj.destroyed || obj.sceneObject.destroyed)
            return;
        if (!float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(hight))
        {
            Log.Warning("placement refused for " + obj.name + ": position (" + x + ", " + y + ", " + hight + ")");
            return;
        }
        Vector3 pos;
        if (hight != 0)
            pos = new Vector3(x, hight, y);
        else
            pos = LineCast(new Vector3(x, LineCastReach, y), new Vector3(x, -LineCastReach, y)) ?? new Vector3(x, 0, y);
        obj.transform.position = pos;
        if (obj is PlayerBase actor)
            actor.FaceToNoLerp(rotation);
        else if (fromRef)
            obj.transform.localEulerAngles = new Vector3(0, rotation, 0);
        else
        {
            var dir = Utils.Int2ToDir(rotation);
            if (dir.LengthSquared() > 0)
                obj.transform.LookAt(pos + dir);
        }
        OnPositionChanged(obj);
    }
}
