/*
 * Checks what SceneObject.Instantiate does with the fields of the components it copies. Containers
 * arrive as separate ones with the same content and room, references into the template's tree
 * point at the copy's matching objects, and other references stay shared. Some tests compare
 * content, others compare allocated bytes through CopyBytes or capacities through reflection. The
 * byte tests make a few copies before they measure, since the first copies also fill caches.
 */
using System.Text;

namespace Engine.Tests.Core;

[Collection("World")]
public sealed class InstantiateStateTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Holds one field for each kind of container, plus a plain object. The comparers that ignore
    /// case reveal a copy that kept the entries but lost the comparer.
    /// </summary>
    private sealed class Keeper : Component
    {
        public List<int> numbers = [1, 2];
        public readonly List<string> names = ["a"];
        public Dictionary<string, float> values = new(StringComparer.OrdinalIgnoreCase) { ["Speed"] = 2f };
        public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase) { "Boss" };
        public Queue<int> pending = new([1, 2, 3]);
        /// <summary>
        /// Pushed in the order 1, 2, 3, so it enumerates as 3, 2, 1; a copy that pushed the items
        /// as enumerated would come out reversed.
        /// </summary>
        public Stack<int> undo = new([1, 2, 3]);
        public float[] buffer = [0.5f, 1.5f];
        public Transform[] bones = [];
        public List<Transform> attached = [];
        public StringBuilder text = new("hi");
        public object shared = new();
    }

    /// <summary>
    /// The hand is the template's only child and is held in both an array and a list, so a test
    /// finds its counterpart in a copy with GetChild(0).
    /// </summary>
    private static (SceneObject template, Keeper keeper, Transform hand) Template()
    {
        var template = new SceneObject("template");
        var hand = new SceneObject("hand");
        hand.transform.SetParent(template.transform, false);
        var k = template.AddComponent<Keeper>();
        k.bones = [hand.transform];
        k.attached.Add(hand.transform);
        return (template, k, hand.transform);
    }

    [Fact]
    public void A_copy_starts_with_the_template_content_in_containers_of_its_own()
    {
        var (template, t, _) = Template();
        var c = SceneObject.Instantiate(template).GetComponent<Keeper>()!;

        Assert.Equal([1, 2], c.numbers);
        Assert.Equal(["a"], c.names);
        // The key was stored as "Speed", so the lower-case look-up succeeds only if the comparer
        // came along.
        Assert.Equal(2f, c.values["speed"]);
        Assert.Contains("boss", c.tags);
        Assert.Equal([1, 2, 3], c.pending);
        Assert.Equal([3, 2, 1], c.undo);
        Assert.Equal([0.5f, 1.5f], c.buffer);
        Assert.Equal("hi", c.text.ToString());

        Assert.NotSame(t.numbers, c.numbers);
        Assert.NotSame(t.names, c.names);
        Assert.NotSame(t.values, c.values);
        Assert.NotSame(t.tags, c.tags);
        Assert.NotSame(t.pending, c.pending);
        Assert.NotSame(t.undo, c.undo);
        Assert.NotSame(t.buffer, c.buffer);
        Assert.NotSame(t.text, c.text);
        // a reference that is not a container stays shared
        Assert.Same(t.shared, c.shared);
    }

    [Fact]
    public void Changing_a_copy_leaves_the_template_and_other_copies_as_they_were()
    {
        var (template, t, _) = Template();
        var first = SceneObject.Instantiate(template).GetComponent<Keeper>()!;
        var second = SceneObject.Instantiate(template).GetComponent<Keeper>()!;

        first.numbers.Add(3);
        first.names.Clear();
        first.values["Range"] = 9f;
        first.tags.Remove("Boss");
        first.pending.Dequeue();
        first.undo.Pop();
        first.buffer[0] = 7f;
        first.text.Append('!');

        // The second copy is checked besides the template, because two copies could share a
        // container with each other even when neither shares it with the template.
        foreach (var k in new[] { t, second })
        {
            Assert.Equal([1, 2], k.numbers);
            Assert.Equal(["a"], k.names);
            Assert.False(k.values.ContainsKey("Range"));
            Assert.Contains("Boss", k.tags);
            Assert.Equal(3, k.pending.Count);
            // The first copy popped its 3; a stack shared with it would show 2 on top here.
            Assert.Equal(3, k.undo.Peek());
            Assert.Equal(0.5f, k.buffer[0]);
            Assert.Equal("hi", k.text.ToString());
        }
    }

    [Fact]
    public void Objects_of_the_template_tree_held_in_containers_become_the_copy_s_own()
    {
        var (template, t, hand) = Template();
        var copy = SceneObject.Instantiate(template);
        var c = copy.GetComponent<Keeper>()!;
        var copyHand = copy.transform.GetChild(0);

        Assert.NotSame(hand, copyHand);
        Assert.Same(copyHand, Assert.Single(c.bones));
        Assert.Same(copyHand, Assert.Single(c.attached));
        // The template's own containers must still hold its own hand: the exchange of references
        // belongs in the copy alone.
        Assert.Same(hand, Assert.Single(t.bones));
        Assert.Same(hand, Assert.Single(t.attached));
    }

    /// <summary>
    /// Counts bytes allocated on the calling thread only, so work on other threads does not disturb
    /// the figure. The copy is not destroyed and stays in the scene. Call it on a template that has
    /// been copied before, or the filling of the caches is counted too.
    /// </summary>
    private static long CopyBytes(SceneObject template)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneObject.Instantiate(template);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_working_state_an_engine_component_makes_afresh_is_not_copied_first()
    {
        var bare = new SceneObject("bare");
        var empty = bare.AddComponent<Engine.Animation>();
        var full = new SceneObject("full");
        var clips = full.AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(clips);
        // the same room for clips in both: a copy's lists keep their room, not their content
        empty.EnsureClipCapacity(clips.GetClipCount());
        bare.SetActive(false);
        full.SetActive(false);

        // warm: the first copies fill the field and copier caches
        for (int i = 0; i < 3; i++)
        {
            SceneObject.Instantiate(bare);
            SceneObject.Instantiate(full);
        }
        long bareBytes = CopyBytes(bare), fullBytes = CopyBytes(full);

        // the copy starts without clips, so how many the template holds costs the copy nothing
        Assert.Equal(0, SceneObject.Instantiate(full).GetComponent<Engine.Animation>()!.GetClipCount());
        // An upper bound and not an equality: clips in the template may not make its copy dearer
        // than that of the bare one.
        Assert.True(fullBytes <= bareBytes, $"a copy of a figure with {clips.GetClipCount()} clips took {fullBytes} bytes, one without {bareBytes}");
    }

    private sealed class Plain : Component
    {
    }

    [Fact]
    public void A_copy_of_a_tree_spends_nothing_on_growing_its_look_ups_and_lists()
    {
        // a figure's shape: a root with a row of nodes, each holding two components and a child
        var template = new SceneObject("figure");
        // This makes 1 root + 16 nodes + 16 points = 33 objects, and 16 x 2 = 32 components, the
        // counts named in the message below.
        for (int i = 0; i < 16; i++)
        {
            var node = new SceneObject("node" + i);
            node.transform.SetParent(template.transform, false);
            node.AddComponent<Plain>();
            node.AddComponent<Tally>();
            new SceneObject("point" + i).transform.SetParent(node.transform, false);
        }
        template.SetActive(false);
        for (int i = 0; i < 3; i++)
            SceneObject.Instantiate(template);
        // about 19 KB with the look-ups and lists sized once, 26.5 KB when they grow from empty
        long bytes = CopyBytes(template);
        // The limit lies between the two figures above and its margin is narrow: 16 bytes more on
        // each of the 65 objects and components adds 1,040 bytes, roughly all that is left. A
        // larger object layout can therefore fail this test without any list growing.
        Assert.True(bytes < 20_000, $"a copy of 33 objects and 32 components took {bytes} bytes");
    }

    /// <summary>
    /// Copied empty in the tree test, where its containers should cost little, and filled with 200
    /// entries each in the test below.
    /// </summary>
    private sealed class Tally : Component
    {
        public Dictionary<string, float> values = new(StringComparer.OrdinalIgnoreCase);
        public List<int> counts = new();
        public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void Containers_of_plain_values_are_copied_for_what_copying_them_directly_costs()
    {
        var bare = new SceneObject("bare");
        bare.AddComponent<Tally>();
        var full = new SceneObject("full");
        var t = full.AddComponent<Tally>();
        for (int i = 0; i < 200; i++)
        {
            t.values["v" + i] = i;
            t.counts.Add(i);
            t.tags.Add("t" + i);
        }
        for (int i = 0; i < 3; i++)
        {
            SceneObject.Instantiate(bare);
            SceneObject.Instantiate(full);
        }

        // The yardstick is a copy made by hand with the same capacities and comparers. The tuple
        // is a value type and the loops run over concrete collections with struct enumerators, so
        // neither adds bytes of its own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // copied directly with their room: what the containers grew to while they were filled
        var direct = (new Dictionary<string, float>(t.values.Capacity, t.values.Comparer), new List<int>(t.counts.Capacity), new HashSet<string>(t.tags.Capacity, t.tags.Comparer));
        foreach (var e in t.values) direct.Item1.Add(e.Key, e.Value);
        direct.Item2.AddRange(t.counts);
        foreach (var tag in t.tags) direct.Item3.Add(tag);
        long directBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long bareBytes = CopyBytes(bare), fullBytes = CopyBytes(full);

        var c = SceneObject.Instantiate(full).GetComponent<Tally>()!;
        // "V199" and "T5" differ in case from the stored keys, so this also shows that both
        // comparers were kept.
        Assert.Equal((199f, 200, true), (c.values["V199"], c.counts.Count, c.tags.Contains("T5")));
        Assert.Equal(direct.Item1.Count, c.values.Count);
        // Subtracting the bare copy removes the cost of the object, the component and the empty
        // containers, leaving that of the content. The direct figure still includes the container
        // objects themselves, which gives the comparison a little slack.
        Assert.True(fullBytes - bareBytes <= directBytes,
            $"copying the containers took {fullBytes - bareBytes} bytes, copying them directly {directBytes}");
    }

    /// <summary>Containers made with room beyond their content, each holding two items (two of the template tree's objects in those of objects).</summary>
    private sealed class Roomy : Component
    {
        /// <summary>
        /// Well above the two items each collection holds, so a copy sized by content alone is told
        /// apart from one sized by capacity.
        /// </summary>
        public const int Room = 12;
        public List<int> numbers = new(Room) { 1, 2 };
        public List<Transform> held = new(Room);
        public Dictionary<string, int> counts = new(Room, StringComparer.OrdinalIgnoreCase) { ["a"] = 1, ["b"] = 2 };
        public Dictionary<Transform, string> named = new(Room);
        public HashSet<string> tags = new(Room, StringComparer.OrdinalIgnoreCase) { "a", "b" };
        public HashSet<Transform> marked = new(Room);
        public Queue<int> pending = new(Room);
        public Queue<Transform> waiting = new(Room);
        public Stack<int> undo = new(Room);
        public Stack<Transform> spare = new(Room);
        public StringBuilder text = new("ab", 40);

        /// <summary>
        /// Fills the containers that cannot be filled by initialisers because they need transforms
        /// of the template's tree. It has to run before the copy is made, and adds two items to
        /// each container it touches.
        /// </summary>
        public void Hold(Transform first, Transform second)
        {
            held.AddRange([first, second]);
            named[first] = "first";
            named[second] = "second";
            marked.UnionWith([first, second]);
            foreach (var t in new[] { first, second }) waiting.Enqueue(t);
            pending.Enqueue(1);
            pending.Enqueue(2);
            undo.Push(1);
            undo.Push(2);
            spare.Push(first);
            spare.Push(second);
        }
    }

    /// <summary>
    /// The container types share no interface that offers Capacity, so it is read by name; a type
    /// without that public property makes this throw.
    /// </summary>
    private static int RoomOf(object container) => (int)container.GetType().GetProperty("Capacity")!.GetValue(container)!;

    /// <summary>
    /// StringBuilder has no Count, so its Length stands in as the number of items.
    /// </summary>
    private static int CountOf(object container) => (int)container.GetType().GetProperty(container is StringBuilder ? "Length" : "Count")!.GetValue(container)!;

    /// <summary>
    /// Each public field of Roomy becomes a test case, so a new field is covered once it is
    /// declared and filled. The constant Room is also returned by GetFields and is left out through
    /// IsLiteral.
    /// </summary>
    public static TheoryData<string> RoomyFields() =>
        new(typeof(Roomy).GetFields().Where(f => !f.IsLiteral).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(RoomyFields))]
    public void A_copied_container_keeps_the_room_of_the_template_s(string field)
    {
        var template = new SceneObject("template");
        var hand = new SceneObject("hand");
        hand.transform.SetParent(template.transform, false);
        var t = template.AddComponent<Roomy>();
        t.Hold(template.transform, hand.transform);
        var copy = SceneObject.Instantiate(template);
        var c = copy.GetComponent<Roomy>()!;
        var f = typeof(Roomy).GetField(field)!;
        object source = f.GetValue(t)!, copied = f.GetValue(c)!;

        // Checks the premise first: if the template's container were exactly full, a copy sized by
        // its count would pass the room check as well.
        Assert.True(RoomOf(source) > CountOf(source), $"the template's {field} has room beyond its {CountOf(source)} items");
        Assert.NotSame(source, copied);
        // More room than the template's is accepted, since a collection may round a requested
        // capacity up.
        Assert.True(RoomOf(copied) >= RoomOf(source), $"the copy's {field} has room for {RoomOf(copied)}, the template's for {RoomOf(source)}");
        // the same content in the same order, the template's objects as the copy's
        object Mine(object? item) => item switch
        {
            Transform tr => ReferenceEquals(tr, hand.transform) ? copy.transform.GetChild(0) : copy.transform,
            KeyValuePair<Transform, string> e => new KeyValuePair<Transform, string>((Transform)Mine(e.Key), e.Value),
            _ => item!,
        };
        // Expected items pass through Mine, which turns the hand into the copy's first child and
        // the other transform into the copy's root, and rebuilds pairs around the exchanged key.
        // The comparison is by position, so a reversed stack or queue fails. A StringBuilder
        // cannot be enumerated and is compared as text.
        if (source is StringBuilder b) Assert.Equal(b.ToString(), copied.ToString());
        else Assert.Equal(((System.Collections.IEnumerable)source).Cast<object>().Select(Mine), ((System.Collections.IEnumerable)copied).Cast<object>());
    }

    /// <summary>
    /// Declared without a capacity, so the room these containers have comes only from the items
    /// added to them.
    /// </summary>
    private sealed class Grown : Component
    {
        public List<string> names = new();
        public Dictionary<int, string> byId = new();
        public Queue<int> pending = new();
    }

    [Fact]
    public void A_container_that_grew_and_was_emptied_is_copied_with_the_room_it_grew_to()
    {
        var template = new SceneObject("template");
        var t = template.AddComponent<Grown>();
        for (int i = 0; i < 40; i++)
        {
            t.names.Add("n" + i);
            t.byId[i] = "n" + i;
            t.pending.Enqueue(i);
        }
        // Clear drops the items but keeps the storage. The list, for example, doubled from 4 to 64
        // on the way to 40 names and still has that room with a count of 0.
        t.names.Clear();
        t.byId.Clear();
        t.pending.Clear();
        var c = SceneObject.Instantiate(template).GetComponent<Grown>()!;

        Assert.Equal((0, 0, 0), (c.names.Count, c.byId.Count, c.pending.Count));
        Assert.True(c.names.Capacity >= 40, "names: " + c.names.Capacity);
        Assert.True(c.byId.Capacity >= 40, "ids: " + c.byId.Capacity);
        Assert.True(c.pending.Capacity >= 40, "pending: " + c.pending.Capacity);
    }

    [Fact]
    public void The_working_containers_an_engine_component_makes_afresh_have_the_room_and_comparer_of_the_original_s()
    {
        // a figure's clip list and its queue of plays are readonly working state of its own; its clips by name are
        // the set it shares with the figures that added the same clips, which a copy, holding no clips, does not hold
        var figure = new SceneObject("figure");
        var clips = figure.AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(clips);
        figure.SetActive(false);
        var copy = SceneObject.Instantiate(figure).GetComponent<Engine.Animation>()!;

        // These are private fields looked up by name: renaming one in Engine.Animation makes
        // GetField return null and the test throw, with no compile error to warn of it.
        foreach (var name in new[] { "_states", "_queue" })
        {
            var f = typeof(Engine.Animation).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            object source = f.GetValue(clips)!, made = f.GetValue(copy)!;
            Assert.NotSame(source, made);
            Assert.Equal(0, CountOf(made));
            // With no room in the original, the next check would hold for whatever the copy has.
            Assert.True(RoomOf(source) > 0, name);
            Assert.True(RoomOf(made) >= RoomOf(source), $"{name}: the copy's room {RoomOf(made)}, the figure's {RoomOf(source)}");
        }
        // The figure holds a clip set after AddMissing, so the null in the copy shows that it was
        // dropped and not merely never there; a look-up by name then finds nothing.
        Assert.NotNull(clips.clipSet);
        Assert.Null(copy.clipSet);
        Assert.Null(copy["idle1"]);
        Assert.Equal(0, copy.GetClipCount());
    }
}
