/*
 * Drives the logger and the analytics journal against real files in a temporary folder. xUnit
 * builds a new instance of the class per test, so the constructor and Dispose bracket a single
 * test. Trouble comes in two forms: a target that refuses writes, and far more output than the
 * size cap allows. The tests then read back the files and the lines held in memory.
 */
using Platform.Core;
using Platform.Sdk;

namespace Platform.Tests.Core;

/// <summary>Logging never stops the game: a full disk is survived, and the log and the analytics journal stay within their size cap.</summary>
public sealed class LoggerTests : IDisposable
{
    /// <summary>
    /// The random name gives a test an empty folder of its own, which the checks that count the
    /// files in it rely on.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "cc-log-" + Guid.NewGuid().ToString("N"));

    public LoggerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_file_on_a_full_disk_is_given_up_without_throwing_and_the_lines_are_kept_in_memory()
    {
        // /dev/full opens fine and fails every write with "no space left on device".
        if (!File.Exists("/dev/full")) return;
        var log = new Logger { ToConsole = false };
        log.OpenFile("/dev/full");
        for (int i = 0; i < 50; i++) log.Write(LogLevel.Info, "line " + i);
        log.Exception(new InvalidOperationException("boom"));

        Assert.False(log.WritingFile);
        Assert.True(log.Contains("line 49"));
        log.Dispose();
        // Disposing twice must be harmless, even after the file was given up.
        log.Dispose();
    }

    [Fact]
    public void The_file_rolls_over_at_its_cap_keeping_one_old_copy()
    {
        string path = Path.Combine(_dir, "game.log");
        // The logger is disposed before the files are inspected, so their sizes and contents are
        // final.
        using (var log = new Logger { ToConsole = false, MaxFileBytes = 4000 })
        {
            log.OpenFile(path);
            // A line is at least 49 bytes, so 400 of them come to 19,600 or more, several times
            // the cap. The file rolls over repeatedly and the earliest lines drop out of the
            // single old copy.
            for (int i = 0; i < 400; i++) log.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));
        }

        Assert.True(new FileInfo(path).Length <= 4000);
        Assert.True(new FileInfo(RollingFile.OldCopyOf(path)).Length <= 4000);
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
        Assert.Contains("line 399", File.ReadAllText(path));
        string old = File.ReadAllText(RollingFile.OldCopyOf(path));
        Assert.DoesNotContain("line 399", old);
        Assert.DoesNotContain("line 000", old);
    }

    [Fact]
    public void A_file_that_reopens_but_still_refuses_writes_is_given_up_again_without_throwing()
    {
        if (!File.Exists("/dev/full")) return;
        // No wait between tries: every line reopens the file, which opens fine and fails the write.
        var log = new Logger { ToConsole = false, ReopenDelayMs = 0 };
        var console = Console.Error;
        var warnings = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block restores it even if a
        // write throws.
        Console.SetError(warnings);
        try
        {
            log.OpenFile("/dev/full");
            for (int i = 0; i < 20; i++) log.Write(LogLevel.Info, "line " + i);
        }
        finally { Console.SetError(console); }

        // Twenty failed lines may produce only one warning, or a disk that stays full would flood
        // the error stream.
        Assert.Single(warnings.ToString().Split('\n'), l => l.Contains("'/dev/full' cannot be written", StringComparison.Ordinal));
        Assert.False(log.WritingFile);
        Assert.True(log.Contains("line 19"));
        log.Dispose();
    }

    [Fact]
    public void The_analytics_journal_rolls_over_at_1_MB_keeping_one_old_copy()
    {
        using var host = new GameHost();
        string path = Path.Combine(_dir, "analytics.jsonl");
        var journal = new SdkJournal(path);
        var padding = new Dictionary<string, object> { ["padding"] = new string('x', 10_000) };
        // 250 events of over 10,000 bytes make more than 2.5 MB, enough to fill the file twice and
        // replace the old copy.
        for (int i = 0; i < 250; i++) journal.RecordEvent("test", "event" + i, padding);

        Assert.InRange(new FileInfo(path).Length, 1, RollingFile.MaxBytes);
        // The old copy ends less than two records short of the cap: it was rolled because the next
        // event no longer fitted, not early.
        Assert.InRange(new FileInfo(RollingFile.OldCopyOf(path)).Length, RollingFile.MaxBytes - 20_000, RollingFile.MaxBytes);
        Assert.Contains("\"event249\"", File.ReadAllText(path));
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }
    [Fact]
    public void Analytics_events_the_disk_refused_are_written_in_order_once_it_takes_them_again()
    {
        using var host = new GameHost();
        // A plain file where the folder should be refuses every write, as a full disk does.
        string folder = Path.Combine(_dir, "data");
        File.WriteAllText(folder, "");
        string path = Path.Combine(folder, "analytics.jsonl");
        var journal = new SdkJournal(path);
        for (int i = 0; i < 10; i++) journal.RecordEvent("test", "event" + i, null);

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        for (int i = 10; i < 50; i++) journal.RecordEvent("test", "event" + i, null);

        var names = File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        // The ten refused events must come out ahead of the forty later ones, with none lost or
        // written twice.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "event" + i), names);
        Assert.Contains(host.Log.RecentLines(), l => l.Contains("can be written again", StringComparison.Ordinal));
    }
}
