using System.Diagnostics;

namespace EndToEnd.Tests.shell;

/// <summary>One of the solution's built programs, run as its own process with captured output.</summary>
internal sealed class BuiltProgram : IDisposable
{
    private readonly Process process;
    private readonly List<string> output = new();

    private BuiltProgram(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private static DirectoryInfo Framework => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    /// <summary>The repository's folder (the tests run from tests/EndToEnd.Tests/bin/&lt;configuration&gt;/&lt;framework&gt;/).</summary>
    public static string Repository => Framework.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;

    /// <summary>The built assembly of a project of this repository, in the configuration the tests run in.</summary>
    public static string Assembly(string projectFolder, string name)
    {
        var framework = Framework;
        var path = Path.Combine(Repository, projectFolder, "bin", framework.Parent!.Name, framework.Name, name + ".dll");
        Assert.True(File.Exists(path), "not built: " + path);
        return path;
    }

    public static BuiltProgram Start(string assembly, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        return new BuiltProgram(Process.Start(info)!);
    }

    private void Add(string? line)
    {
        if (line == null)
            return;
        lock (output)
            output.Add(line);
    }

    public string[] Lines
    {
        get { lock (output) return output.ToArray(); }
    }

    /// <summary>Waits for a line holding <paramref name="part"/>; fails when the process ends first.</summary>
    public void WaitForLine(string part, int timeoutMs = 120000)
    {
        var clock = Stopwatch.StartNew();
        while (!Lines.Any(l => l.Contains(part, StringComparison.Ordinal)))
        {
            if (process.HasExited && !Lines.Any(l => l.Contains(part, StringComparison.Ordinal)))
                Assert.Fail("ended with " + process.ExitCode + " before '" + part + "':\n" + string.Join("\n", Lines));
            if (clock.ElapsedMilliseconds > timeoutMs)
                Assert.Fail("no '" + part + "' in time:\n" + string.Join("\n", Lines));
            process.WaitForExit(20);
        }
    }

    /// <summary>Waits for the end; the exit code.</summary>
    public int Exit(int timeoutMs = 120000)
    {
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(true);
            Assert.Fail("did not end in time:\n" + string.Join("\n", Lines));
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends a signal by name ("TERM", "INT") to the process.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(true);
        process.Dispose();
    }
}
