/*
 * Sorts expedition candidates by star count alone, through one shared instance without state.
 */
namespace Client.features.entourage;

/// <summary>The order of expedition candidates: most stars first.</summary>
public sealed class HeroFightComparer : IComparer<HeroExpeditionSingle>
{
    public static readonly HeroFightComparer Instance = new();

    public int Compare(HeroExpeditionSingle? x, HeroExpeditionSingle? y)
    {
        if (x == null || y == null)
        {
            Log.Error("an expedition candidate missing from the order");
            return 0;
        }
        // Comparing y with x puts 5 stars before 3; equal counts give 0.
        return y.starNum.CompareTo(x.starNum);
    }
}
