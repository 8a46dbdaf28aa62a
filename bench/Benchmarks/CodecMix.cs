using System.Collections;
using System.Reflection;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>
/// What the server sends in play, weighted as in a busy field scene (per hundred messages): others
/// moving, combat results and buffs, HP changes, objects coming into and leaving view, bag updates
/// and chat.
/// Deterministic: the same messages every run.
/// </summary>
internal static class CodecMix
{
    /// <summary>The kinds of message in the mix, with how many of each per hundred.</summary>
    public static readonly (string kind, int weight)[] Weights =
    [
        ("move", 38),
        ("combat", 20),
        ("buff", 5),
        ("hp", 14),
        ("enter", 6),
        ("leave", 4),
        ("bag", 8),
        ("chat", 5),
    ];

    /// <summary>The hundred messages of the mix, each with its kind, in a shuffled but fixed order.</summary>
    public static List<(string kind, Pt msg)> Messages()
    {
        var rng = new Random(7);
        var mix = new List<(string, Pt)>();
        foreach (var (kind, weight) in Weights)
            for (int i = 0; i < weight; i++)
                mix.Add((kind, Make(kind, i, rng)));
        return [.. mix.OrderBy(_ => rng.Next())];
    }

    static Pt Make(string kind, int i, Random rng) => kind switch
    {
        "move" => new pt_scene_move_c001
        {
            oid = (ulong)(100000 + i), obj_sort = (byte)(1 + i % 2), dir = rng.NextSingle() * 360, is_path_move = 1,
            point_list = [.. Enumerable.Range(0, 1 + i % 4).Select(p => new point3 { x = 120 + p, y = 0.5f, z = 80 - p })],
        },
        "combat" => new pt_scene_skill_effect_c006
        {
            oid = (ulong)(200 + i), obj_sort = 1, skill = 10100 + (uint)(i % 5), lev = 3, index = (uint)(i % 3),
            x = 120, y = 0.5f, z = 80, dir = 90, target_id = (ulong)(100000 + i), target_x = 122, target_z = 81,
            effect_list = [.. Enumerable.Range(0, 1 + i % 3).Select(e => new skill_effect
            {
                target_id = (ulong)(100000 + e), target_sort = 2, atk_sort = 1, def_sort = 2, demage = 1200 + (uint)e,
                cur_hp = 50000 - (uint)(e * 1200), effect_x = 122, effect_z = 81,
            })],
        },
        "buff" => new pt_scene_chg_buff_c008 { oid = (ulong)(100000 + i), obj_sort = 2, adder_oid = 200, adder_obj_sort = 1, buff_type = 3001, buff_power = 5, buff_len = 3000 },
        "hp" => new pt_update_base_d01d
        {
            uid = (ulong)(200 + i),
            property_list = [.. Enumerable.Range(0, 1 + i % 2).Select(p => new property { sort = 1, type = (uint)(1 + p), data = 48000 - (uint)i * 10 })],
        },
        "enter" => Filled(new pt_scene_add_c002(), rng),
        "leave" => new pt_scene_dec_c003 { oid = (ulong)(100000 + i) },
        "chat" => new pt_chat_d208
        {
            pid = (ulong)(300 + i), name = "Wanderer" + i, vip_lev = 2, chanle = (byte)(1 + i % 3),
            content = ["anyone for the field boss at the north gate? need two more " + i],
            sender_military = 3, sender_camp = 1, sender_prof = 2, ser_name = "Server 1", ser_id = 1,
        },
        _ => i % 3 == 0
            ? Filled(new pt_item_chg_d008(), rng)
            : new pt_item_num_update_e21e
            {
                datas = [.. Enumerable.Range(0, 1 + i % 3).Select(d => new item_num_update { id = (uint)(5000 + d), pos = (ushort)(d + 1), num = (uint)(i + d) })],
            },
    };

    // set-up only: gives every field of a message a plausible value, two or three elements per list
    static Pt Filled(Pt m, Random rng)
    {
        Fill(m, rng, depth: 0);
        return m;
    }

    private static void Fill(object o, Random rng, int depth)
    {
        foreach (var f in o.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            f.SetValue(o, Value(f.FieldType, rng, depth));
    }

    private static object Value(Type t, Random rng, int depth)
    {
        if (t == typeof(string)) return "Name" + rng.Next(1000);
        if (t.IsGenericType)
        {
            var list = (IList)Activator.CreateInstance(t)!;
            int n = depth < 2 ? 2 + rng.Next(2) : 0;
            for (int i = 0; i < n; i++) list.Add(Value(t.GetGenericArguments()[0], rng, depth + 1));
            return list;
        }
        if (t.IsClass)
        {
            var r = Activator.CreateInstance(t)!;
            Fill(r, rng, depth);
            return r;
        }
        return t == typeof(float) ? rng.NextSingle() * 100 : Convert.ChangeType(rng.Next(0, 200), t);
    }
}
