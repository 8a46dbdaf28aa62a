/*
 * Keeps secrets in the session's keyring by running an external command once for every store,
 * lookup or clear. Find is the way to get an instance, since the constructor is private, and it
 * settles the path of the command once. The three interface methods differ just in their arguments
 * and all go through Run, which starts the process, feeds it, waits for it and turns its exit code
 * into true or false.
 */
using System.Diagnostics;

namespace Client.login;

/// <summary>
/// The desktop keyring of the user's session, through the "secret-tool" command of the session's
/// secret service. The secret travels on the command's standard input, never on its command line.
/// </summary>
public sealed class KeyringSecretStore : ISecretStore
{
    public const string Tool = "secret-tool";
    private const string Service = "GameClient";
    private const int TimeoutMs = 5000;
    private const int MaxSecretChars = 4096;

    private readonly string toolPath;

    private KeyringSecretStore(string toolPath) => this.toolPath = toolPath;

    public string Name => "the desktop keyring";

    /// <summary>The keyring when the session runs one (a session bus and the tool on the PATH), else null.</summary>
    public static KeyringSecretStore? Find(string? pathVariable, string? sessionBus)
    {
        if (string.IsNullOrEmpty(sessionBus) || string.IsNullOrEmpty(pathVariable))
            return null;
        // Directories are tried in PATH order and the first one holding the tool wins.
        foreach (var dir in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would make the result depend on the current directory, so it is
            // skipped.
            if (!Path.IsPathRooted(dir))
                continue;
            var candidate = Path.Combine(dir, Tool);
            if (File.Exists(candidate))
                return new KeyringSecretStore(candidate);
        }
        return null;
    }

    /// <summary>
    /// The service and account pairs identify the entry; Lookup and Clear must pass the same pairs
    /// to find it again.
    /// </summary>
    public bool Store(string key, string secret) =>
        Run(["store", "--label=" + Service + " " + key, "service", Service, "account", key], secret, out _);

    public string? Lookup(string key) =>
        Run(["lookup", "service", Service, "account", key], null, out var output) ? output : null;

    public void Clear(string key) => Run(["clear", "service", Service, "account", key], null, out _);

    /// <summary>
    /// True needs exit code 0 within the time limit; output is "" on failure.
    /// </summary>
    private bool Run(string[] args, string? input, out string output)
    {
        output = "";
        var info = new ProcessStartInfo(toolPath)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            if (p == null)
                return false;
            if (input != null)
                p.StandardInput.Write(input);
            // Closing the input marks the end of the secret; a command reading to the end would
            // otherwise keep waiting.
            p.StandardInput.Close();
            // Reading starts before the wait, so a full output pipe cannot stall the command.
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(TimeoutMs))
            {
                p.Kill(true);
                Log.Warning(Tool + " did not answer in time");
                return false;
            }
            if (p.ExitCode != 0 || !read.Wait(TimeoutMs))
                return false;
            string text = read.Result;
            // Output over 4096 characters is dropped, yet the run still counts as successful, so
            // Lookup then returns "" and not null.
            output = text.Length > MaxSecretChars ? "" : text;
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning(Tool + " failed: " + e.Message);
            return false;
        }
    }
}
