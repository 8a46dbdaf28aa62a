/*
 * Setup encodes one fixed set of messages, and the benchmark methods then work only from those
 * prepared fields, so building the test data is never part of a measured time. Three arrays run in
 * parallel: payloads[i] holds the bytes of mix[i], and prototypes[i] creates the message object
 * that decodes them. The categories pair each decode or encode with the copy baseline over the
 * same bytes. Every benchmark returns a success count or a byte total, which keeps its work
 * observable.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>
/// Decode of the two smallest frequent messages (a one-step move, an action with an int) and decode
/// and encode of a run of social, guild, activity and commerce traffic, each beside a baseline that
/// only copies the same payload bytes into a fresh array.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CodecRunConfig))]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ActivityCodecBenchmarks
{
    private byte[] move = [];
    private byte[] actionInt = [];
    private Pt[] mix = [];
    private Pt[] prototypes = [];
    private byte[][] payloads = [];

    // results are kept so that the runtime cannot place a decoded message or a copy on the stack
    private Pt? lastMessage;
    /// <summary>
    /// CopyMix overwrites this for each payload, so only the last copy stays reachable and the
    /// earlier ones can be collected.
    /// </summary>
    private byte[] lastCopy = [];

    /// <summary>
    /// Order matters here: prototypes and payloads are both derived from mix, element by element,
    /// so a change to Mix carries through to both and keeps the indexes aligned.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        move = new pt_scene_move_c001
        {
            oid = 1001, obj_sort = 1, dir = 90, is_path_move = 1,
            point_list = [new point3 { x = 12.5f, y = 0f, z = -3f }],
        }.toBinary();
        actionInt = new pt_action_int_d003 { action = 1082, data = 7 }.toBinary();
        mix = Mix();
        prototypes = [.. mix.Select(m => m.createNew())];
        payloads = [.. mix.Select(m => m.toBinary())];
    }

    /// <summary>
    /// Yields 36 messages: eight rounds of three kinds, then three rounds of four kinds. The values
    /// depend only on the loop counter, so every run measures the same bytes.
    /// </summary>
    private static Pt[] Mix()
    {
        var list = new List<Pt>();
        for (int i = 0; i < 8; i++)
        {
            // The channel value cycles through 1 to 4: i = 3 gives 4, and i = 4 gives 1 again.
            list.Add(new pt_chat_d208
            {
                pid = (ulong)(5000 + i), name = "Speaker" + i, vip_lev = 3, chanle = (byte)(1 + i % 4),
                content = ["a line of chat number " + i], sender_military = 12, sender_camp = 1, sender_prof = 2,
                ser_name = "S1", ser_id = 1,
            });
            list.Add(new pt_melee_role_score_e212 { score = (ushort)(100 + i) });
            list.Add(new pt_worldboss_follow_e205 { e_boss_used_times = 2, list = [101, 102, -1] });
        }
        for (int i = 0; i < 3; i++)
        {
            // Each of these carries ten ranks with a nested one-element reward list; rank 1 gets
            // 10000 - 100 = 9900 and rank 10 gets 9000.
            list.Add(new pt_act_cross_recharge_rank_info_d2d7
            {
                rank = 4, my_recharge = 6480,
                recharge_rank_list = [.. Enumerable.Range(1, 10).Select(r => new recharge_rank_list
                {
                    start_rank = (uint)r, end_rank = (uint)r, rank_name = "Player" + r, rank_recharge = (uint)(10000 - r * 100), prof = 1,
                    treasure_rewards_info = [new treasure_rewards_info { treasure_rewards_type = 20001, treasure_rewards_num = 5 }],
                })],
            });
            list.Add(new pt_arena_info_d22a { rank = (short)(12 + i), fighting = 45000, challnum = 5, buynum = 1, reflushtime = 3600 });
            list.Add(new pt_flag_count_d305 { flag_count1 = 3, flag_count3 = 1, flag_count2 = 2 });
            list.Add(new pt_gm_act_all_people_recharge_e21b
            {
                start_time = 1700000000, end_time = 1700600000, desc = "all people", day = 2, total_recharge = 980,
                threeday = [new apr_threeday_des { need_num = 300, days = [1, 2, 3], reward_state = 0, items = [new item_list { item_id = 20001, item_num = 1 }] }],
            });
        }
        return [.. list];
    }

    [Benchmark(Baseline = true), BenchmarkCategory("move")]
    public int CopyMove() => (lastCopy = move.AsSpan().ToArray()).Length;

    /// <summary>
    /// Creating the message is timed together with decoding it. The result is 1 for a successful
    /// decode and 0 otherwise.
    /// </summary>
    [Benchmark, BenchmarkCategory("move")]
    public int DecodeMove() => (lastMessage = new pt_scene_move_c001()).TryFromBinary(move, out _) ? 1 : 0;

    [Benchmark(Baseline = true), BenchmarkCategory("action int")]
    public int CopyActionInt() => (lastCopy = actionInt.AsSpan().ToArray()).Length;

    [Benchmark, BenchmarkCategory("action int")]
    public int DecodeActionInt() => (lastMessage = new pt_action_int_d003()).TryFromBinary(actionInt, out _) ? 1 : 0;

    [Benchmark(Baseline = true), BenchmarkCategory("mix")]
    public int CopyMix()
    {
        int total = 0;
        foreach (var p in payloads)
            total += (lastCopy = p.AsSpan().ToArray()).Length;
        return total;
    }

    [Benchmark, BenchmarkCategory("mix")]
    public int DecodeMix()
    {
        int ok = 0;
        for (int i = 0; i < payloads.Length; i++)
        {
            // A new instance per payload keeps one decode's field values and lists out of the
            // next, and its allocation counts towards the figure.
            var m = lastMessage = prototypes[i].createNew();
            if (m.TryFromBinary(payloads[i], out _))
                ok++;
        }
        return ok;
    }

    [Benchmark, BenchmarkCategory("mix")]
    public int EncodeMix()
    {
        int total = 0;
        // The same message objects are encoded on every invocation, so unlike DecodeMix this
        // creates no messages itself.
        foreach (var m in mix)
        {
            if (m.TryToBinary(out var payload, out _))
                total += payload.Length;
        }
        return total;
    }
}
