namespace Client.shell;

/// <summary>How the executable builds the root object: the build flags and where the deployment values come from.</summary>
public sealed class ClientBootOptions
{
    public bool isDevelopmentPattern { get; set; }
    public bool isPlatform { get; set; }
    public bool isInsideTest { get; set; }
    public bool isNotNeedToMd5 { get; set; }
    public EditionCode curEditionCode { get; set; } = EditionCode.Dalu;
    /// <summary>A JSON file of deployment values; the built-in ones when null.</summary>
    public string? settingsFile { get; set; }
    /// <summary>Overrides of the game-server endpoint (for example from the command line).</summary>
    public string? serverHost { get; set; }
    public int? serverPort { get; set; }
    /// <summary>
    /// Every game-server connection goes to <see cref="serverHost"/>:<see cref="serverPort"/>,
    /// whatever address the server list or the white list names.
    /// </summary>
    public bool onlyThisServer { get; set; }
    /// <summary>Override of the publisher web service's base address.</summary>
    public string? webServiceUrl { get; set; }
    /// <summary>Draws the state name and frame rate in the debug overlay.</summary>
    public bool showOverlay { get; set; } = true;
}
