/*
 * Builds messages filled with random extreme values by reflection and pushes them through the
 * dispatcher while a window is open. Runs pairs each window with twelve seeds; for each pair the
 * test creates the six managers, opens the window, then creates, fills and dispatches one message
 * per id. Populate and Value call each other to fill nested records and lists. Handler failures
 * are read from the captured log, so the capture has to start before the first message. The
 * managers live in GameCenter statics and are taken down at the end of each run.
 */
using System.Collections;
using System.Reflection;
using Client.features.activity;
using Client.features.recharge;
using Client.Tests.features.activity;
using Client.Tests.net;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// Every message the activities, recharge, VIP, investment, mall and market managers receive, sent with its
/// numbers at either end of their range, its texts holding markup, placeholders and quotes and its lists
/// filled, with one of their windows open over them: each is handled without a handler failing, and each has
/// its receiver.
/// </summary>
[Collection("World")]
public sealed class ExtremeMessagesTests(Client.Tests.config.SampleTables tables) : ActivityMngTestBase(tables.process), IClassFixture<Client.Tests.config.SampleTables>
{
    /// <summary>The ids the managers listen to.</summary>
    private static readonly int[] Ids =
    [
        0xD404, 0xD407, 0xD405, 0xD403, 0xD406, 0xD408, 0xD409, 0xD40A, 0xD40B, 0xD40C, 0xD535, 0xD293, 0xD294, 0xD295, 0xD296, 0xD297,
        0xD2B9, 0xD298, 0xD299, 0xD29A, 0xD29B, 0xD2C3, 0xD700, 0xD706, 0xD708, 0xD70A, 0xD707, 0xD709, 0xD70B, 0xD70C, 0xD711, 0xD2BA,
        0xD2BB, 0xD2BC, 0xD2BD, 0xD2BE, 0xE21B, 0xE21C, 0xD2BF, 0xD2C0, 0xD2C2, 0xD2C1, 0xE21D, 0xD70E, 0xD70D, 0xD70F, 0xD713, 0xD29E,
        0xD720, 0xD721, 0xD722, 0xD723, 0xD727, 0xD728, 0xD2D2, 0xD2D3, 0xD2D5, 0xD2D4, 0xD2D6, 0xD2D7, 0xD72A, 0xD72B, 0xD735,
        0xD14B, 0xD151, 0xD73D, 0xD302, 0xD303, 0xD304, 0xD307, 0xD308, 0xD309, 0xD30A, 0xD30B, 0xD30C, 0xD538, 0xD537,
        0xE11E, 0xD507, 0xD232, 0xD233, 0xD261, 0xD149, 0xD150,
        0xD518, 0xD519, 0xD520, 0xD521, 0xD522, 0xD530, 0xD290, 0xD701, 0xD702, 0xD033, 0xD429, 0xD2C5,
    ];

    /// <summary>
    /// Maps a message id to its class. The id is only known from an instance, so each concrete Pt
    /// with a parameterless constructor is created once. Grouping first keeps two classes with one
    /// id from making ToDictionary throw; the first one found is used.
    /// </summary>
    private static readonly Dictionary<int, Type> Messages = typeof(Pt).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Pt)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .Select(t => (t, id: ((Pt)Activator.CreateInstance(t)!).GetID()))
        .GroupBy(p => (int)p.id).ToDictionary(g => g.Key, g => g.First().t);

    private const string Text = "[ff0000]#0##1#\"'\\<b>";

    /// <summary>
    /// A value of a wire field drawn from the ends of its range, the small numbers states and counts take and
    /// the moments around now; texts empty, short or long with markup; lists of none to four entries.
    /// </summary>
    private static object? Value(Type t, Random pick, int depth)
    {
        // Drawn before the type is looked at, so each call uses up at least one number. Values
        // therefore depend on the order of ids and fields, and adding an id changes what later
        // messages get from the same seed.
        int k = pick.Next(8);
        long around = k switch { 0 => 0, 1 => 1, 2 => 2, 3 => 5, 4 => T - 60, 5 => T + 3600, _ => 0 };
        // Of the eight draws, 6 gives the type's maximum and 7 its minimum. Unsigned types have no
        // bottom case because around is 0 there, which already is their minimum.
        bool top = k == 6, bottom = k == 7;
        if (t == typeof(string)) return (k % 3) switch { 0 => "", 1 => Text, _ => Text + new string('W', 300) };
        // The narrow types cap at 9, since the draws based on T would not fit them; a draw of 5
        // stays 5, while T + 3600 becomes 9.
        if (t == typeof(byte)) return top ? byte.MaxValue : (byte)Math.Min(around, 9);
        if (t == typeof(sbyte)) return top ? sbyte.MaxValue : bottom ? sbyte.MinValue : (sbyte)Math.Min(around, 9);
        if (t == typeof(ushort)) return top ? ushort.MaxValue : (ushort)Math.Min(around, 9);
        if (t == typeof(short)) return top ? short.MaxValue : bottom ? short.MinValue : (short)Math.Min(around, 9);
        if (t == typeof(uint)) return top ? uint.MaxValue : (uint)around;
        if (t == typeof(int)) return top ? int.MaxValue : bottom ? int.MinValue : (int)around;
        if (t == typeof(ulong)) return top ? ulong.MaxValue : (ulong)around;
        if (t == typeof(long)) return top ? long.MaxValue : bottom ? long.MinValue : around;
        // The low end here is NaN rather than the smallest number: it compares false with
        // everything, so range checks in a handler may let it through.
        if (t == typeof(float)) return top ? float.MaxValue : bottom ? float.NaN : (float)around;
        if (t == typeof(double)) return top ? double.MaxValue : bottom ? double.NaN : (double)around;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            // Depth ends the recursion through lists. A message's own lists are filled at depth 0
            // and lists in their records at depth 2; one level further, at depth 4, they stay
            // empty.
            int n = depth < 3 ? pick.Next(5) : 0;
            for (int i = 0; i < n; i++)
                list.Add(Value(t.GetGenericArguments()[0], pick, depth + 1));
            return list;
        }
        if (t.IsClass && t.GetConstructor(Type.EmptyTypes) is { } make)
        {
            object record = make.Invoke(null);
            Populate(record, pick, depth + 1);
            return record;
        }
        // Types without a case above, such as bool and enums, get their default. Classes that
        // cannot be constructed give null, which Populate skips, leaving the field as the
        // constructor set it.
        return t.IsValueType ? Activator.CreateInstance(t) : null;
    }

    private static void Populate(object record, Random pick, int depth)
    {
        // DeclaredOnly leaves out fields inherited from a base class such as Pt. A readonly list
        // cannot be replaced, so the drawn entries are added to the list the constructor made.
        foreach (var f in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            if (!f.IsInitOnly && Value(f.FieldType, pick, depth) is { } v)
                f.SetValue(record, v);
            else if (f.IsInitOnly && f.GetValue(record) is IList list && Value(f.FieldType, pick, depth) is IList made)
                foreach (var e in made)
                    list.Add(e);
    }

    /// <summary>The windows open over the messages.</summary>
    private static readonly GUIType[] Windows =
    [
        GUIType.KALDRINQINGDIAN, GUIType.NEWDAILYRECHARGEMAINWND, GUIType.COSETACTMAINWND, GUIType.GROUPBUYANDGIFT, GUIType.FIVEDAYSTARGET,
        GUIType.VIPMAINWND, GUIType.MALL, GUIType.MARKETWND, GUIType.NEWRECHARGEWND,
    ];

    /// <summary>An open window and a seed of the draws: each run sends every message once, drawn the same way every time.</summary>
    public static TheoryData<GUIType, int> Runs()
    {
        // Nine windows with twelve seeds each give 108 runs. A failing case names its window and
        // seed, which is enough to repeat its draws.
        var runs = new TheoryData<GUIType, int>();
        foreach (var window in Windows)
            for (int seed = 1; seed <= 12; seed++)
                runs.Add(window, seed);
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_message_at_the_ends_of_its_ranges_is_handled_without_a_failure(GUIType window, int seed)
    {
        // Collects the managers as Made initialises them, so the cleanup reaches each of them
        // whichever step fails inside the try.
        var managers = new List<PlayerFeatureMng>();
        GameCenter.rechargeRewardMng = Made(new RechargeRewardMng());
        GameCenter.rechargeMng = Made(new RechargeMng());
        GameCenter.vipRechargeMng = Made(new VipRechargeMng());
        GameCenter.investmentMng = Made(new InvestmentMng());
        GameCenter.mallMng = Made(new MallMng());
        GameCenter.marketMng = Made(new MarketMng());
        try
        {
            new ActivityArea().RegisterWindows();
            new RechargeArea().RegisterWindows();
            world.ui.mng.SwitchToUI(window, GUIType.NONE, true);
            world.ui.Frames(2);
            // Without this check a window that failed to open would let the run pass with nothing
            // drawn over the messages.
            Assert.True(world.ui.mng.GetGUI(window)?.isOpen, window + " open before the messages");
            // An id without a class is reported here by its hex code, before the lookup in the
            // loop could throw on it.
            var missing = Ids.Where(id => !Messages.ContainsKey(id)).Select(id => id.ToString("X4")).ToList();
            Assert.Empty(missing);
            // Started only after the window has opened, so errors logged while opening do not
            // count against the messages.
            using var log = new LogCapture();
            var pick = new Random(seed);
            foreach (int id in Ids)
            {
                var pt = (Pt)Activator.CreateInstance(Messages[id])!;
                Populate(pt, pick, 0);
                Client.net.MsgHander.ProcComand(pt);
                // One frame per message lets the open window react to these values before the next
                // message replaces them.
                world.ui.Frames(1);
            }
            // a failing handler is logged with its stack; its first two lines say which and where
            var failures = log.Lines.Where(l => l.level == LogLevel.Error && l.text.Contains(") failed: ", StringComparison.Ordinal))
                .Select(l => string.Join(" ", l.text.Split('\n').Take(2))).ToList();
            Assert.Empty(failures);
            // The searched text says that a message has no receiver. Both checks match the
            // logger's wording, so a change to that wording must be made here as well.
            var unheard = log.Lines.Where(l => l.text.Contains("的消息没有接收者", StringComparison.Ordinal)).Select(l => l.text).ToList();
            Assert.Empty(unheard);
        }
        finally
        {
            // Runs even when an assert fails, because managers left registered would also handle
            // the messages of the next run.
            foreach (var m in managers)
                m.UnRegist();
            GameCenter.rechargeRewardMng = null;
            GameCenter.rechargeMng = null;
            GameCenter.vipRechargeMng = null;
            GameCenter.investmentMng = null;
            GameCenter.mallMng = null;
            GameCenter.marketMng = null;
        }

        T Made<T>(T m) where T : PlayerFeatureMng
        {
            m.Init(owner);
            managers.Add(m);
            return m;
        }
    }
}
