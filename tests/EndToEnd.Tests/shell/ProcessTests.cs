/*
 * Runs the built Desktop client and TestServer peers as child processes and judges them by exit
 * code, console lines and the files they leave. A typical test starts a program through
 * BuiltProgram, waits for a line that marks a moment, sends a signal and calls Exit before its
 * final look at the output. Exit code 0 stands for an orderly end and 2 for a refused start. Each
 * test case works in its own temporary folder, and the signals go through the kill command, which
 * the machine must have.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace EndToEnd.Tests.shell;

/// <summary>The executable and the standalone test peers as a user or a service manager runs them.</summary>
public sealed class ProcessTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases apart, so no run finds another's preferences, log or cache.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "process-" + Guid.NewGuid().ToString("N"));

    public ProcessTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Clean-up is best effort: a file still held or not deletable must not turn a passed test
        // into a failure. The test's own using statements have ended the processes by now.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Assembly asserts that the file exists, so an unbuilt project fails with its path. This
    /// property hides the Desktop namespace inside the class, which is why the tests write
    /// global::Desktop.
    /// </summary>
    private static string Desktop => BuiltProgram.Assembly("src/Desktop", "Desktop");
    private static string Peers => BuiltProgram.Assembly("tools/TestServer", "TestServer");

    [Theory]
    [InlineData("TERM", null)]
    [InlineData("INT", null)]
    [InlineData("TERM", "--startup-report")]
    [InlineData("TERM", "--world-report")]
    public void A_stop_signal_ends_the_client_with_exit_0_its_peers_stopped_and_its_store_written(string signal, string? report)
    {
        // a report run stops at the signal too, without waiting to print its report
        var data = Path.Combine(dir, "data");
        string[] args = report == null ? ["--headless", "--data-dir", data] : ["--headless", report, "--data-dir", data];
        using var p = BuiltProgram.Start(Desktop, args);
        // The signal waits for this line so that it meets a client that is already well into its
        // start.
        p.WaitForLine("local patch server at");
        p.Signal(signal);

        // Exit also waits for the redirected output to end, so the line checks below see the last
        // lines and not a part of them.
        Assert.Equal(0, p.Exit());
        Assert.Contains(p.Lines, l => l.Contains("stop signal: shutting down"));
        Assert.Contains(p.Lines, l => l.Contains("bye"));
        // the console names the log, where the run's lines are
        var logLine = Assert.Single(p.Lines, l => l.Contains(global::Desktop.Program.LogPathLine));
        Assert.EndsWith(global::Desktop.Program.LogPathLine + Path.GetFullPath(Path.Combine(data, "logs", "client.log")), logLine);
        Assert.True(File.Exists(Path.Combine(data, "logs", "client.log")));
        // Neither report may have printed a line, which shows that the stop did not wait for a
        // report to be completed.
        Assert.DoesNotContain(p.Lines, l => l.StartsWith(global::Desktop.StartupReport.Tag, StringComparison.Ordinal) || l.StartsWith(global::Desktop.WorldFrameReport.Tag, StringComparison.Ordinal));
        // Parsing shows that the store was written whole: a file cut off by the shutdown would
        // throw here.
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(JsonValueKind.Object, store.RootElement.ValueKind);
    }

    /// <summary>Moments of the start at which a stop was lost or did not end cleanly: while the local
    /// hosts start, right after the patch server is up, as the update begins.</summary>
    /// <summary>The local peers take no cores from the start's frames: they start once the login screen is
    /// shown, and a run that ends before it starts none.</summary>
    [Fact]
    public void The_local_peers_start_after_the_login_screen_and_a_run_ended_before_it_starts_none()
    {
        var data = Path.Combine(dir, "data");
        // The block ends the first process before the second starts, since both use the same data
        // folder.
        using (var early = BuiltProgram.Start(Desktop, "--headless", "--frames", "1", "--data-dir", data))
        {
            Assert.Equal(0, early.Exit());
            Assert.Contains(early.Lines, l => l.Contains("bye"));
            Assert.DoesNotContain(early.Lines, l => l.Contains("[test peers]", StringComparison.Ordinal));
        }

        using var p = BuiltProgram.Start(Desktop, "--headless", "--data-dir", data);
        p.WaitForLine("local game server on");
        p.Signal("TERM");
        Assert.Equal(0, p.Exit());
        var lines = p.Lines;
        // FindIndex gives -1 for a missing line. Login at 40 and listening at 55 pass; a missing
        // login gives -1, which is below 55, so it needs the separate test for zero or more.
        int login = Array.FindIndex(lines, l => l.Contains("EnterLoginState", StringComparison.Ordinal));
        int listening = Array.FindIndex(lines, l => l.Contains("[test peers] game server listening", StringComparison.Ordinal));
        Assert.True(login >= 0 && listening > login, "the login state at line " + login + ", the game server listening at line " + listening);
        Assert.Contains(lines, l => l.Contains("bye"));
    }

    /// <summary>A start leaves the list of the code it loaded in the data folder's cache for the next one; a
    /// damaged list costs the next start nothing but its use, and that start writes its own.</summary>
    [Theory]
    [InlineData("cut short")]
    [InlineData("noise after its header")]
    [InlineData("bytes changed throughout")]
    public void A_start_keeps_the_code_it_loaded_for_the_next_and_a_damaged_list_is_written_anew(string damage)
    {
        var data = Path.Combine(dir, "data");
        // The path comes from the program's own function, so the test looks where the child
        // process writes.
        var profile = global::Desktop.Program.StartProfileFile(data);
        using (var first = BuiltProgram.Start(Desktop, "--headless", "--frames", "1", "--data-dir", data))
            Assert.Equal(0, first.Exit());
        Assert.StartsWith(Path.Combine(Path.GetFullPath(data), "cache") + Path.DirectorySeparatorChar, profile);
        var kept = File.ReadAllBytes(profile);
        // An existing file is not enough: the lower bound rules out a list that is empty or little
        // more than a header.
        Assert.True(kept.Length > 4096, "the list holds " + kept.Length + " bytes");

        // A fixed seed repeats the same random sequence on each run. Where the changes fall still
        // depends on the length of the kept list.
        var random = new Random(7);
        // For a list of 9000 bytes, the cut leaves the first 3000, and the noise case keeps 64
        // bytes and adds 9000 random ones. The last case keeps the length and scatters changes.
        byte[] damaged = damage switch
        {
            "cut short" => kept[..(kept.Length / 3)],
            "noise after its header" => [.. kept[..64], .. Noise(random, kept.Length)],
            _ => Changed(random, kept),
        };
        File.WriteAllBytes(profile, damaged);
        // Same data folder, so this start meets the damaged list. It must still end normally.
        using (var next = BuiltProgram.Start(Desktop, "--headless", "--frames", "1", "--data-dir", data))
        {
            Assert.Equal(0, next.Exit());
            Assert.Contains(next.Lines, l => l.Contains("bye"));
        }
        var rewritten = File.ReadAllBytes(profile);
        // A start that merely ignored the damage would leave these bytes in place, so a difference
        // shows that the list was written again.
        Assert.NotEqual(damaged, rewritten);
        Assert.True(rewritten.Length > 4096, "the list holds " + rewritten.Length + " bytes");
        // the runtime's own header, the same for every list it writes
        Assert.Equal(kept[..8], rewritten[..8]);

        static byte[] Noise(Random random, int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }

        static byte[] Changed(Random random, byte[] kept)
        {
            // Works on a copy because the kept bytes are still needed for the header comparison at
            // the end.
            var bytes = (byte[])kept.Clone();
            // One write for each 50 bytes, so 180 for 9000, and none in the first 64. A position
            // can come up twice or get its old value, so fewer bytes may really differ.
            for (int i = 0; i < bytes.Length / 50; i++)
                bytes[random.Next(64, bytes.Length)] = (byte)random.Next(256);
            return bytes;
        }
    }

    [Theory]
    [InlineData("engine started")]
    [InlineData("[patch] patch server on")]
    [InlineData("[test peers] game server listening")]
    [InlineData("web service at")]
    [InlineData("local patch server at")]
    [InlineData("Go To DECOMPRESSION")]
    [InlineData("开始加载")]
    public void A_stop_signal_at_any_moment_of_the_start_ends_the_client_at_once_with_exit_0(string moment)
    {
        var data = Path.Combine(dir, "data");
        using var p = BuiltProgram.Start(Desktop, "--headless", "--data-dir", data);
        // Matches part of a line. If the program ends without printing it, the wait fails with the
        // output so far instead of running to its time limit.
        p.WaitForLine(moment);
        p.Signal("TERM");

        // Twenty seconds instead of the default two minutes: a client that first finishes a long
        // start before it heeds the signal fails here.
        Assert.Equal(0, p.Exit(20000));
        Assert.Contains(p.Lines, l => l.Contains("stop signal: shutting down"));
        Assert.Contains(p.Lines, l => l.Contains("bye"));
        // Checked besides the exit code, because a fatal error could be logged on the way to an
        // orderly end.
        Assert.DoesNotContain(p.Lines, l => l.Contains("[Error] fatal", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("empty", "needs a folder")]
    [InlineData("file", "is a file")]
    [InlineData("below-file", "cannot be written")]
    public void An_unusable_data_folder_gives_one_line_and_exit_2(string kind, string said)
    {
        var file = Path.Combine(dir, "plain");
        File.WriteAllText(file, "x");
        // The last kind asks for a folder beneath a plain file. That cannot be created, so the
        // test needs no change of permissions.
        string arg = kind switch { "empty" => "", "file" => file, _ => Path.Combine(file, "sub") };
        using var p = BuiltProgram.Start(Desktop, "--headless", "--frames", "1", "--data-dir", arg);

        Assert.Equal(2, p.Exit());
        // Output and error stream are captured together, so Single also fails when a stack trace
        // or a second message appears on either.
        var line = Assert.Single(p.Lines);
        Assert.Contains(said, line);
    }

    /// <summary>A build copied away from the source tree: alone it says in one line what it misses;
    /// with the content folder beside it, it starts on that.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_build_copied_away_finds_its_content_beside_it_or_names_what_is_missing(bool withContent)
    {
        var away = Path.Combine(dir, "away");
        // The whole output folder is copied, since the assembly needs the files built beside it.
        // The temporary folder lies apart from the source tree, so content cannot be found by way
        // of the repository.
        CopyFolder(Path.GetDirectoryName(Desktop)!, away);
        if (withContent)
            CopyFolder(Path.Combine(BuiltProgram.Repository, "content"), Path.Combine(away, "content"));
        using var p = BuiltProgram.Start(Path.Combine(away, Path.GetFileName(Desktop)), "--headless", "--frames", "1", "--data-dir", Path.Combine(dir, "data"));

        if (!withContent)
        {
            Assert.Equal(2, p.Exit());
            var line = Assert.Single(p.Lines);
            // The message must name the exact folder where content was expected, so a user knows
            // where to put it.
            Assert.Contains("no game content: " + Path.Combine(away, "content"), line);
            return;
        }
        Assert.Equal(0, p.Exit());
        Assert.Contains(p.Lines, l => l.Contains("local patch server at", StringComparison.Ordinal));
        Assert.DoesNotContain(p.Lines, l => l.StartsWith("[Error] local patch not prepared", StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies a tree into a folder that must not hold the same files yet, because File.Copy refuses
    /// to overwrite. Target paths come from replacing the source path's text, so the source must be
    /// given as the listing returns it.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. The target itself is made
        // separately, for a source without subfolders.
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(d.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, f.Replace(from, to));
    }

    [Fact]
    public void The_test_peers_explain_their_options()
    {
        using var p = BuiltProgram.Start(Peers, "--help");

        Assert.Equal(0, p.Exit());
        foreach (var option in new[] { "--game-port", "--web-port", "--build-settings", "--help" })
            Assert.Contains(p.Lines, l => l.TrimStart().StartsWith(option, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--port", "unknown option --port")]
    [InlineData("--game-port", "--game-port needs a value")]
    [InlineData("--game-port x", "wants a port")]
    [InlineData("--web-port 70000", "wants a port")]
    public void The_test_peers_refuse_what_they_do_not_know(string args, string said)
    {
        // Splitting at spaces turns "--game-port x" into an option and its value, while
        // "--game-port" alone stays one argument without a value.
        using var p = BuiltProgram.Start(Peers, args.Split(' '));

        Assert.Equal(2, p.Exit());
        Assert.Contains(said, Assert.Single(p.Lines));
    }

    [Theory]
    [InlineData("--game-port")]
    [InlineData("--web-port")]
    public void A_port_already_taken_is_named_and_the_peers_exit_2(string option)
    {
        // Port 0 lets the system choose a free port. The listener keeps it until the finally
        // block, so the peers are sure to find it in use.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            int port = ((IPEndPoint)taken.LocalEndpoint).Port;
            // The other port is 0, so a clash there cannot be the cause of the refusal.
            var args = option == "--game-port"
                ? new[] { "--game-port", port.ToString(), "--web-port", "0" }
                : new[] { "--game-port", "0", "--web-port", port.ToString() };
            using var p = BuiltProgram.Start(Peers, args);

            Assert.Equal(2, p.Exit());
            // The slice takes the word between the leading dashes and the next one: "--game-port"
            // has that dash at index 6 and gives "game", "--web-port" gives "web". The expected
            // text is then "game port", the number and "cannot be used".
            Assert.Contains(p.Lines, l => l.Contains(option[2..option.IndexOf('-', 2)] + " port " + port + " cannot be used"));
        }
        finally
        {
            taken.Stop();
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_ends_the_test_peers_with_exit_0(string signal)
    {
        using var p = BuiltProgram.Start(Peers, "--game-port", "0", "--web-port", "0");
        // Waiting for the running line makes sure the signal tests a peer in service and not one
        // still starting.
        p.WaitForLine("test peers running");
        p.Signal(signal);

        Assert.Equal(0, p.Exit());
        Assert.Contains(p.Lines, l => l.Contains("stopping the test peers"));
    }

    [Fact]
    public void The_readme_names_every_option_the_program_takes_and_the_real_data_folder()
    {
        var readme = File.ReadAllText(Path.Combine(BuiltProgram.Repository, "README.md"));
        using var p = BuiltProgram.Start(Desktop, "--help");
        Assert.Equal(0, p.Exit());

        // The options are read from the program's own help, so a new one is checked without a
        // change here. A trimmed line beginning with "--size" yields "--size", whatever follows
        // the first space.
        var options = p.Lines.Select(l => l.Trim()).Where(l => l.StartsWith("--", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[0]).ToArray();
        // Guards the next check: Assert.All passes on an empty list, so help text in another
        // layout would otherwise go unnoticed.
        Assert.Contains("--size", options);
        // Only the opening backtick is required, so the readme may show an option with its value
        // inside the same code span.
        Assert.All(options, o => Assert.Contains("`" + o, readme));
        Assert.Contains("dotnet run --project src/Desktop -- --help", readme);
        Assert.Contains("$XDG_DATA_HOME/" + Engine.EnginePaths.appFolder, readme);
        Assert.Contains("~/.local/share/" + Engine.EnginePaths.appFolder, readme);
        Assert.Contains("dotnet run --project tools/TestServer -- --help", readme);
        Assert.Contains(global::Desktop.Program.LogPathLine.Trim(), readme);
    }

    [Fact]
    public void The_readme_lists_the_keys_of_the_world()
    {
        var readme = File.ReadAllText(Path.Combine(BuiltProgram.Repository, "README.md"));
        // The skill window's key is taken from the input listener, so changing it there without
        // the readme fails the test. The other keys are literals and must be kept in step by hand.
        var keys = new[] { "`W` `A` `S` `D`", "`F`", "`1`, `2`, `3`", "`Tab`", "`Space`", "`" + Client.combat.PlayerInputListener.SkillWindowKey + "`", "`Escape`" };
        Assert.All(keys, k => Assert.Contains(k, readme));
    }
}
