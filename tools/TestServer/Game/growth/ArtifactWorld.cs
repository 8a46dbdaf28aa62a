using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The artifact forge's recipes: a recipe of the hero's profession (or of every profession's 0) turns its
/// base equipment from a bag cell (when it has one) and the first entry of each of its three material
/// lists into its artifact. Gold (item 1) is paid from the purse, the rest from the bag cells. Deterministic:
/// every forge succeeds when its costs are met, and nothing is kept per role beyond the bag and the purse.
/// </summary>
public sealed class ArtifactWorld
{
    /// <summary>Refusals: no such recipe or not of the hero's profession; the base equipment not in a bag cell; a material short.</summary>
    public const int NoRecipe = 10256, BaseMissing = 482, MaterialsShort = 482;

    private sealed record Recipe(uint Artifact, uint Base, uint Career, IReadOnlyList<(uint type, uint num)> Materials);

    private readonly Dictionary<uint, Recipe> recipes = new();

    public ArtifactWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        static uint U(System.Text.Json.JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        foreach (var r in AchievementWorld.InfoList(Path.Combine(contentFolder, "tables", "artifactForging.json")))
        {
            var materials = new List<(uint, uint)>();
            foreach (var list in new[] { "materialOneList", "materialTwoList", "materialThreeList" })
                if (r.TryGetProperty(list, out var l) && l.ValueKind == System.Text.Json.JsonValueKind.Array && l.GetArrayLength() > 0
                    && U(l[0], "materialOne") is var item and not 0 && U(l[0], "materialNum") is var num and not 0)
                    materials.Add((item, num));
            recipes[U(r, "id")] = new Recipe(U(r, "artifacts"), U(r, "equipment"), U(r, "career"), materials);
        }
    }

    /// <summary>
    /// One forge of a recipe by a hero of a profession out of his bag, the gold through <paramref name="pay"/>
    /// (the money message, or null when short, a negative amount giving it back): the changes and the forge's
    /// confirmation, or the refusal with nothing spent.
    /// </summary>
    public List<Pt> Forge(ulong recipeId, ulong instance, byte prof, RoleBag bag, Func<long, Pt?> pay)
    {
        if (recipeId > uint.MaxValue || !recipes.TryGetValue((uint)recipeId, out var r) || (r.Career != 0 && r.Career != prof))
            return [new pt_error_info_d001 { error = NoRecipe }];
        if (r.Base != 0 && instance > uint.MaxValue)
            return [new pt_error_info_d001 { error = BaseMissing }];
        long gold = r.Materials.Where(m => m.type == RewardGiver.GoldItem).Sum(m => (long)m.num);
        var items = r.Materials.Where(m => m.type != RewardGiver.GoldItem).ToList();
        if (items.Any(m => bag.Held(m.type) < m.num))
            return [new pt_error_info_d001 { error = MaterialsShort }];
        Pt? paid = null;
        if (gold > 0 && (paid = pay(gold)) == null)
            return [new pt_error_info_d001 { error = MaterialsShort }];
        var (changes, error) = bag.Forge(r.Base, (uint)instance, items, r.Artifact);
        if (changes == null)
        {
            if (gold > 0)
                pay(-gold);
            return [new pt_error_info_d001 { error = error }];
        }
        if (paid != null)
            changes.Add(paid);
        changes.Add(new pt_artifact_forging_d417());
        return changes;
    }
}
