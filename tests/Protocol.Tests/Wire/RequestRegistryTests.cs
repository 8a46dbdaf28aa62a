/*
 * Checks that the request registry and the message classes agree. One test lets RequestRegister
 * fill a dictionary from id to Pt and compares it with the Listed names. The other reads the
 * source text of each listed class through SourceOf and looks for the direction noted there.
 */
using System.Runtime.CompilerServices;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

public class RequestRegistryTests
{
    private static string SourceOf(string name, [CallerFilePath] string here = "")
    {
        // Three steps up from this Wire folder is the repository root, so the sources must be
        // present where they were compiled.
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Protocol", "Messages"));
        return File.ReadAllText(Directory.EnumerateFiles(root, name + ".cs", SearchOption.AllDirectories).Single());
    }

    [Fact]
    public void Every_listed_request_exists_and_decodes_under_its_own_id_once()
    {
        var dic = new Dictionary<int, Pt>();
        RequestRegister.RegistAllRequests(dic);
        Assert.Empty(RequestRegister.Pending);
        Assert.Equal(RequestRegister.Listed.Count, RequestRegister.Listed.Distinct().Count());
        Assert.Equal(RequestRegister.Listed.Count, dic.Count);
        foreach (var name in RequestRegister.Listed)
        {
            // The last four characters are the id in hex: pt_login_a001 gives 0xA001, or 40961.
            var id = Convert.ToInt32(name[^4..], 16);
            Assert.Equal(name, dic[id].GetType().Name);
            Assert.Equal(id, dic[id].createNew().Id);
        }
    }

    /// <summary>A class only a server sends, listed by mistake, would make the test server decode a client's frame with it.</summary>
    [Fact]
    public void Only_classes_a_client_sends_are_listed()
    {
        var wrong = RequestRegister.Listed
            .Where(n => SourceOf(n) is var s && !s.Contains("Client -> server", StringComparison.OrdinalIgnoreCase) && !s.Contains("// Both", StringComparison.OrdinalIgnoreCase))
            .ToArray();
        Assert.Equal([], wrong);
    }
}
