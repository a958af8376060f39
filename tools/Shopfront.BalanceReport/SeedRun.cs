/*
 * Plays one seed in a child process and gathers what it leaves behind. The constructor derives the
 * ledger and save paths from the plan and the seed, which keeps runs of different seeds apart.
 * RunAsync prepares the save folder, starts the process, collects both output streams through
 * events and builds a SeedResult once it has ended. Meanwhile SeedRunner polls Done, which learns
 * the progress from the tail of the ledger file and not from the process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Shopfront.BalanceReport;

/// <summary>One seed played by the executable as a child process, headless with the autoplay, its ledger written as it goes.</summary>
public sealed class SeedRun
{
    private readonly RunPlan _plan;
    /// <summary>
    /// Filled from the process's output events on other threads, so each builder is also the lock
    /// for its own text.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    public SeedRun(RunPlan plan, int seed)
    {
        _plan = plan;
        Seed = seed;
        LedgerPath = System.IO.Path.Combine(plan.OutDirectory, $"ledger-seed{seed}.csv");
        SaveDirectory = System.IO.Path.Combine(plan.WorkDirectory, $"save-seed{seed}");
    }

    public int Seed { get; }
    public string LedgerPath { get; }
    public string SaveDirectory { get; }

    /// <summary>Share of the planned game time the ledger has got to, 0 to 1.</summary>
    public double Done => Math.Clamp(LastTime(LedgerPath) / _plan.GameSeconds, 0, 1);

    public async Task<SeedResult> RunAsync(CancellationToken cancel)
    {
        PrepareSave();
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo
        {
            FileName = Executable.Dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // ArgumentList does the quoting, so a path with spaces stays one argument.
        foreach (var arg in Arguments())
            start.ArgumentList.Add(arg);
        var watch = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        process.Start();
        // A child that reads its input meets the end at once instead of waiting for keys.
        process.StandardInput.Close();
        // Both streams are drained while the child runs; a full pipe that nobody reads would block
        // it.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            await process.WaitForExitAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not stop the child, so it is killed here with any processes
            // it started.
            process.Kill(entireProcessTree: true);
            throw;
        }
        // This overload also waits for the redirected streams to end, so the builders are complete
        // when read below.
        process.WaitForExit();
        string output, errors;
        lock (_output)
            output = _output.ToString();
        lock (_errors)
            errors = _errors.ToString();
        // The last line starting with a brace is taken as the report and other output is passed
        // over. Without one this is null, and the seed counts as failed even with exit code 0.
        var report = output.Split('\n').LastOrDefault(l => l.StartsWith('{'))?.Trim();
        return new SeedResult(Seed, process.ExitCode, report, errors.Trim(), LedgerPath, SaveDirectory, watch.Elapsed.TotalSeconds);
    }

    /// <summary>The executable's command line for this seed.</summary>
    public IReadOnlyList<string> Arguments()
    {
        // The executable's path comes first because the process started is dotnet. Numbers are
        // written in the invariant culture, so the machine's settings do not change them.
        var args = new List<string>
        {
            Executable.Path, "--headless", "--autoplay",
            "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--quit-after", _plan.GameSeconds.ToString("R", CultureInfo.InvariantCulture),
            "--save-dir", SaveDirectory,
            "--ledger", LedgerPath,
        };
        if (_plan.ConfigurationFile is { } config)
            args.AddRange(["--config", config]);
        return args;
    }

    // Every seed starts from its own copy: the runs must not share a save.
    private void PrepareSave()
    {
        // Clears what an earlier report left in the same work folder, so progress from that run
        // does not carry over.
        if (Directory.Exists(SaveDirectory))
            Directory.Delete(SaveDirectory, recursive: true);
        Directory.CreateDirectory(SaveDirectory);
        if (_plan.SaveDirectory is not { } from)
            return;
        // Takes just the JSON files at the top of the folder; subfolders are not copied.
        foreach (var file in Directory.GetFiles(from, "*.json"))
            File.Copy(file, System.IO.Path.Combine(SaveDirectory, System.IO.Path.GetFileName(file)));
    }

    private static void Append(StringBuilder to, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
            return;
        lock (to)
            to.Append(line).Append('\n');
    }

    /// <summary>Game seconds of the last whole line of a ledger being written; 0 before its first entry.</summary>
    public static double LastTime(string path)
    {
        try
        {
            // The sharing flags let this open the file while the child still has it open for
            // writing.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Reading at most the last 512 bytes keeps each poll cheap however long the ledger
            // grows. An empty file gives no lines and so 0.
            var take = (int)Math.Min(stream.Length, 512);
            stream.Seek(-take, SeekOrigin.End);
            var buffer = new byte[take];
            stream.ReadExactly(buffer);
            var lines = Encoding.UTF8.GetString(buffer).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Walks back from the end, since the last line may be half written: with a tail of
            // "12.5,…" and then "13", the "13" has no comma yet and 12.5 is returned.
            for (var i = lines.Length - 1; i >= 0; i--)
            {
                var comma = lines[i].IndexOf(',');
                if (comma > 0 && double.TryParse(lines[i].AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out var time))
                    return time;
            }
        }
        catch (IOException)
        {
            // Not there yet.
        }
        return 0;
    }
}
