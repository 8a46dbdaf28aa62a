using System.Globalization;

namespace Client.Tests.shell;

/// <summary>While held, the thread writes decimals with a comma (German); disposing puts the culture back.</summary>
internal sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo before = CultureInfo.CurrentCulture;

    public CommaCulture() => CultureInfo.CurrentCulture = new CultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = before;
}
