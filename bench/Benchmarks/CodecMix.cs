using System.Collections;
using System.Reflection;
using kv.net.NetBase;

namespace Benchmarks;

/// <summary>A realistic run of traffic: moves, objects coming into view, bag contents, generic actions.</summary>
internal static class CodecMix
{
    public static List<Pt> Messages()
    {
        var mix = new List<Pt>();
        var rng = new Random(7);
        for (int i = 0; i < 20; i++)
        {
            mix.Add(new pt_scene_move_c001
            {
                oid = (ulong)(1000 + i), obj_sort = 1, dir = 90, is_path_move = 1,
                point_list = [.. Enumerable.Range(0, 1 + i % 6).Select(p => new point3 { x = p, y = 0.5f, z = -p })],
            });
            mix.Add(new pt_action_int_d003 { action = 1082, data = (ulong)i });
        }
        for (int i = 0; i < 5; i++)
        {
            mix.Add(new pt_action_d002 { action = 2 });
            mix.Add(new pt_action_two_int_d012 { action = 4067, data_One = 3, data_Two = 1 });
            mix.Add(new pt_action_string_d004 { action = 9, data = "friend name" });
            var scene = new pt_scene_add_c002();
            Fill(scene, rng, depth: 0);
            mix.Add(scene);
        }
        for (int i = 0; i < 3; i++)
        {
            var bag = new pt_item_info_d007 { bag_lev = 3 };
            for (int k = 0; k < 40; k++)
                bag.item_list.Add(new item_des { id = (uint)k, type = 20001, num = 5, pos = (ushort)(k + 1), get_time = 1700000000 });
            mix.Add(bag);
        }
        return mix;
    }

    // set-up only: gives every field of a message a plausible value, two or three elements per list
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
