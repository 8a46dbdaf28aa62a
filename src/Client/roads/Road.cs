using Client.world;

namespace Client.roads;

/// <summary>
/// A road: a named list of steps the desktop program plays in a window, photographing the screens it
/// declares. It starts either with the whole login road or, for an area road, from a role the server
/// prepared for it, logging in to that role without the screens before.
/// </summary>
public sealed class Road
{
    public string name { get; }
    /// <summary>One line on what the road shows, for the program's help and list.</summary>
    public string summary { get; }
    /// <summary>Every screenshot the road takes, by name; a shot not declared here fails the road.</summary>
    public IReadOnlyList<string> photographs { get; }
    /// <summary>The role the server prepares for the road; null to play the login road first.</summary>
    public PreparedRole? prepared { get; }
    /// <summary>Wall-clock seconds the whole road may take, start-up included, before CI stops it.</summary>
    public int wallSeconds { get; }
    /// <summary>
    /// The road this one is half of, played on the same data folder before or after it; null for a road
    /// that stands alone. A half is left out of the road list CI starts one lane per road from.
    /// </summary>
    public string? pairedWith { get; }
    /// <summary>
    /// Played on a given game server (no local peers to prepare its role), the road logs in to the role of
    /// its recipe's name that server already holds, instead of failing at once.
    /// </summary>
    public bool findsRoleOnGivenServer { get; }
    private readonly Func<WorldRoadScript, IEnumerable<RoadStep>> steps;

    public Road(string name, string summary, IReadOnlyList<string> photographs, Func<WorldRoadScript, IEnumerable<RoadStep>> steps,
        PreparedRole? prepared = null, int wallSeconds = 300, string? pairedWith = null, bool findsRoleOnGivenServer = false)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(c => char.IsWhiteSpace(c) || c == '|'))
            throw new ArgumentException("a road's name is one word: '" + name + "'", nameof(name));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var shot in photographs)
            if (!RoadShots.IsFileName(shot) || !seen.Add(shot))
                throw new ArgumentException("road " + name + ": photograph '" + shot + "' is not a plain file name or is declared twice", nameof(photographs));
        this.name = name;
        this.summary = summary;
        this.photographs = photographs;
        this.steps = steps;
        this.prepared = prepared;
        this.wallSeconds = wallSeconds;
        this.pairedWith = pairedWith;
        this.findsRoleOnGivenServer = findsRoleOnGivenServer;
    }

    /// <summary>The road's steps after the game is entered, as the runner plays them.</summary>
    public IEnumerable<RoadStep> Steps(WorldRoadScript runner) => steps(runner);

    /// <summary>
    /// Starts the road on its own object: the server (when there is one) prepares the road's role first.
    /// Without a server an area road cannot start and fails at once, unless it finds its role on the given server.
    /// </summary>
    public WorldRoadScript Attach(string shotFolder, IRoadServer? server)
    {
        var runner = Client.login.LoginScript.Attach<WorldRoadScript>(shotFolder);
        runner.road = this;
        runner.server = server;
        if (prepared != null)
        {
            if (server == null && !findsRoleOnGivenServer)
                runner.Refuse("road " + name + " starts from a prepared role and no local server prepares one");
            else if (server == null)
                Log.Info("road " + name + ": no local server; the role " + prepared.Name + " is looked for on the given server");
            else
                runner.preparedRoleId = server.PrepareRole(prepared);
        }
        return runner;
    }
}
