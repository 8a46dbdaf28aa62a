namespace Client.config;

public sealed partial class ConfigMng
{
    /// <summary>Recipes are equal when they share a level band; the hash is the band.</summary>
    public sealed class Comparer : IEqualityComparer<ArtiFactForgRef>
    {
        public bool Equals(ArtiFactForgRef? x, ArtiFactForgRef? y) =>
            ReferenceEquals(x, y) || (x != null && y != null && x.levelrange == y.levelrange);

        public int GetHashCode(ArtiFactForgRef obj) => obj.levelrange;
    }
}
