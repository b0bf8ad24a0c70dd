using System.Diagnostics;
using System.Text;

namespace Scrapline.Window.Tests;

/// <summary>
/// Runs the game's executable (built next to the tests, or another <c>command</c>: a release under Wine)
/// with a home folder of its own: HOME and the XDG config and state folders point into a fresh temporary
/// folder, so that a test run never reads or writes the user's preferences, log or pictures.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public sealed record Result(int ExitCode, string Output, string Home)
    {
        /// <summary>The log file the run wrote in its home's state folder ("" when there is none).</summary>
        public string LogFile
        {
            get
            {
                string path = Path.Combine(Home, ".local", "state", "scrapline", "scrapline.log");
                return File.Exists(path) ? File.ReadAllText(path) : "";
            }
        }
    }

    readonly Process process;
    readonly StringBuilder output = new();
    readonly bool ownsHome;

    GameProcess(IEnumerable<string> args, IDictionary<string, string?>? env, string? home, string? workingDirectory, string[]? command)
    {
        ownsHome = home is null;
        Home = home ?? Directory.CreateTempSubdirectory("scrapline-home-").FullName;
        command ??= ["dotnet", Path.Combine(AppContext.BaseDirectory, "Scrapline.dll")];
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Home;
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, ".config");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Home, ".local", "state");
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The run's home folder; deleted with the process object unless the test gave it.</summary>
    public string Home { get; }

    public int Id => process.Id;

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>
    /// Starts the game; the test then waits for its output, signals it, and finishes it. <paramref name="command"/>
    /// is the program and its first arguments, the game's own before the others.
    /// </summary>
    public static GameProcess Start(IEnumerable<string> args, IDictionary<string, string?>? env = null, string? home = null,
        string? workingDirectory = null, string[]? command = null) =>
        new(args, env, home, workingDirectory, command);

    /// <summary>Runs the game to its end. Pass <paramref name="home"/> to look at the files the run left there.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutSeconds = 120, string? home = null,
        string[]? command = null)
    {
        using var game = Start(args, env, home, command: command);
        return game.Finish(timeoutSeconds);
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
    public bool WaitFor(string text, int timeoutSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < timeoutSeconds)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(20);
        }
        return false;
    }

    public Result Finish(int timeoutSeconds = 120)
    {
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s; its output:\n{Output}");
        }
        // the output readers drain; a child that outlived the game holds the pipes open (Wine's crash
        // debugger does), so the drain is given a few seconds, not for ever
        using (var drained = new CancellationTokenSource(TimeSpan.FromSeconds(10)))
        {
            try { process.WaitForExitAsync(drained.Token).GetAwaiter().GetResult(); }
            catch (OperationCanceledException) { }
        }
        return new Result(process.ExitCode, Output, Home);
    }

    void Append(string? line)
    {
        if (line is null) return;
        lock (output) output.Append(line).Append('\n');
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        if (!ownsHome) return;
        try { Directory.Delete(Home, recursive: true); }
        catch (IOException) { }
    }
}
