using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The last poses solved for each resolved model, with their bones, the places of the model's parts on them and,
/// once asked, each bone split into place, turn and scale. Models of one description showing the same pose (a crowd
/// walking in step, figures without a clip, a clip held on its last pose) share one solve instead of each solving
/// the rig again. The rig's result depends on nothing but the model and the pose, so a shared solve is the very one
/// the model would make. Kept per engine context; a model's ring is made with its description, not in a frame.
/// </summary>
internal sealed class PoseMemo
{
    /// <summary>Poses kept for each model: the oldest makes way for a new one.</summary>
    internal const int Kept = 4;
    /// <summary>Models kept at most; past that the memo starts again empty.</summary>
    internal const int MaxModels = 512;

    internal sealed class Entry
    {
        public Pose pose;
        public bool filled;
        /// <summary>Counts the poses this entry held: a holder of an older count knows the entry moved on.</summary>
        public int generation;
        public bool split;
        public readonly Matrix4x4[] bones = new Matrix4x4[ModelRig.BoneCount];
        public readonly Matrix4x4[] parts;
        public readonly Vector3[] places = new Vector3[ModelRig.BoneCount];
        public readonly Quaternion[] turns = new Quaternion[ModelRig.BoneCount];
        public readonly Vector3[] scales = new Vector3[ModelRig.BoneCount];
        public readonly bool[] splits = new bool[ModelRig.BoneCount];

        public Entry(int parts) => this.parts = new Matrix4x4[parts];

        /// <summary>Models an entry lets read its bones in place from the start, and at most; a model past them keeps a copy.</summary>
        public const int HolderRoom = 8, MaxHolders = 4096;

        // the models showing these bones now, each knowing its place here: a model that takes a solve reads the
        // entry's bones in place instead of copying them, and the models still showing them when the entry makes way
        // for a new pose are given a copy then. A model that leaves leaves a hole (the others keep their places, so
        // that a crowd moving on to the next pose touches none but itself); the places are taken from the start
        // again once all left, and the holes are closed up only when a model finds no room past them.
        private ShapeModel?[] holders = new ShapeModel?[HolderRoom];
        // places taken so far (holes among them included), and the models in them
        private int used, held;

        /// <summary>Models showing these bones now.</summary>
        internal int holderCount => held;

        /// <summary>Room for that many holders (up to the most), made as models take the description, not in a frame.</summary>
        public void MakeRoom(int models)
        {
            int room = holders.Length;
            while (room < models && room < MaxHolders) room *= 2;
            if (room > holders.Length) Array.Resize(ref holders, room);
        }

        /// <summary>The model shows these bones from now on; its place among the holders, or -1 when the entry has no room for more.</summary>
        public int Hold(ShapeModel m)
        {
            if (used == holders.Length)
            {
                if (held == used) return -1;
                CloseHoles();
            }
            holders[used] = m;
            held++;
            return used++;
        }

        /// <summary>The model at that place shows other bones now.</summary>
        public void Release(int at)
        {
            holders[at] = null;
            if (--held == 0) used = 0;
        }

        // the models move up in order, each told its new place
        private void CloseHoles()
        {
            int n = 0;
            for (int i = 0; i < used; i++)
            {
                if (holders[i] is not { } m) continue;
                if (n != i)
                {
                    holders[n] = m;
                    holders[i] = null;
                    m.HeldMoved(n);
                }
                n++;
            }
            used = n;
        }

        /// <summary>The entry is about to hold another pose: the models still showing its bones keep a copy.</summary>
        public void MakeWay()
        {
            for (int i = 0; i < used && held > 0; i++)
            {
                if (holders[i] is not { } m) continue;
                m.KeepBones(bones);
                holders[i] = null;
                held--;
            }
            used = held = 0;
        }

        /// <summary>Each bone as place, turn and scale (false where the bone does not split), worked out once for the pose.</summary>
        public void Split()
        {
            if (split) return;
            for (int i = 0; i < ModelRig.BoneCount; i++)
                splits[i] = Matrix4x4.Decompose(bones[i], out scales[i], out turns[i], out places[i]);
            split = true;
        }
    }

    /// <summary>The solves kept for one description; a model that took it holds its ring and solves there directly.</summary>
    internal sealed class Ring
    {
        public readonly ResolvedModel of;
        public readonly Entry[] entries = new Entry[Kept];
        public int next;
        /// <summary>Models that took the description and have not gone or taken another since (copies made of them included).</summary>
        public int models;

        public Ring(ResolvedModel r)
        {
            of = r;
            for (int i = 0; i < Kept; i++) entries[i] = new Entry(r.parts.Length);
        }
    }

    private readonly Dictionary<ResolvedModel, Ring> rings = new(ReferenceEqualityComparer.Instance);

    /// <summary>Rig solves made (a pose found kept makes none).</summary>
    internal int solves;

    /// <summary>Makes the model's ring ahead of its first solve.</summary>
    public void Prepare(ResolvedModel r)
    {
        if (rings.ContainsKey(r)) return;
        if (rings.Count >= MaxModels) rings.Clear();
        rings[r] = new Ring(r);
    }

    /// <summary>A model takes the description: each solve of it has room for every model that took it to read its bones in place.</summary>
    public Ring Taken(ResolvedModel r)
    {
        Prepare(r);
        var ring = rings[r];
        ring.models++;
        foreach (var e in ring.entries) e.MakeRoom(ring.models);
        return ring;
    }

    /// <summary>A model that took the description goes or takes another: the room already made stays.</summary>
    public static void Left(Ring ring)
    {
        if (ring.models > 0) ring.models--;
    }

    /// <summary>The entry holding the model's bones in the pose: found kept, or solved into the oldest entry.</summary>
    public Entry Solve(ResolvedModel r, in Pose p)
    {
        if (!rings.TryGetValue(r, out var ring))
        {
            Prepare(r);
            ring = rings[r];
        }
        return Solve(ring, p);
    }

    /// <summary>The same in a ring the caller holds (a model's own description's).</summary>
    public Entry Solve(Ring ring, in Pose p)
    {
        var r = ring.of;
        var entries = ring.entries;
        // newest first: a crowd in step asks for the pose solved last (the entries hold no pose twice, so the order
        // finds the same one)
        for (int k = 1, i = ring.next; k <= entries.Length; k++)
        {
            i = i == 0 ? entries.Length - 1 : i - 1;
            if (entries[i].filled && Same(entries[i].pose, p))
                return entries[i];
        }
        var e = entries[ring.next];
        e.MakeWay();
        ring.next = (ring.next + 1) % entries.Length;
        solves++;
        ModelRig.Solve(r, p, e.bones);
        var parts = r.parts;
        for (int i = 0; i < parts.Length; i++)
            e.parts[i] = parts[i].local * e.bones[parts[i].bone];
        e.pose = p;
        e.filled = true;
        e.split = false;
        e.generation++;
        return e;
    }

    // the same bits in every channel: the same rig solve
    private static bool Same(in Pose a, in Pose b) =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.AsRef(in a), 1))
            .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.AsRef(in b), 1)));
}
