/*
 * Checks crash handling in two halves. Guard runs an action that throws, and must turn the
 * exception into an exit code, a message box and a log entry even when the data folder is
 * unusable. Text and FileName are then called directly with a fixed time, version and log, so
 * their output can be compared literally.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Platform;

public class CrashReportTests
{
    [Fact]
    public void Where_no_report_can_be_written_the_box_still_names_the_fault_and_says_why()
    {
        // The data folder went away under the game and a file took its place.
        var blocked = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocked)!);
        using var engine = new GameEngine(new EngineOptions { DataFolder = blocked, LogToConsole = false, FixedDeltaTime = 1f / 60f });
        // Delete throws if the folder is missing, so this relies on the engine having created it
        // by now. The file written next occupies the same path, so no folder can be made there
        // again.
        Directory.Delete(blocked, true);
        File.WriteAllText(blocked, "not a folder");
        var box = new RecordingMessageBox();
        engine.App.MessageBox = box;
        try
        {
            // The exception must not escape: Guard hands back a code instead of rethrowing.
            var code = CrashReport.Guard(engine, "9.9.9", () => throw new FormatException("bad table row"));

            Assert.Equal(CrashReport.EXIT_CODE, code);
            var (title, message) = Assert.Single(box.shown);
            Assert.Equal(CrashReport.TITLE, title);
            Assert.Contains("FormatException: bad table row", message);
            Assert.Contains("No report could be written", message);
            // The file in the way is neither overwritten nor removed.
            Assert.Equal("not a folder", File.ReadAllText(blocked));
            Assert.True(engine.Log.Contains("FormatException: bad table row"));
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    [Fact]
    public void The_report_holds_time_version_fault_with_stack_and_the_log_lines_in_order()
    {
        Exception fault;
        try
        {
            // Thrown rather than just constructed, because an exception gets its stack trace only
            // when thrown, and the "at" line is checked below.
            throw new InvalidOperationException("no stairs");
        }
        catch (InvalidOperationException e)
        {
            fault = e;
        }
        // The report and file name must keep this clock's own 11:33:51; converted to UTC it would
        // read 02:33:51.
        var time = new DateTimeOffset(2027, 1, 2, 11, 33, 51, TimeSpan.FromHours(9));

        var text = CrashReport.Text(fault, "1.3.8", time, new[] { "first line", "second line" });

        Assert.Contains("Time: 2027-01-02 11:33:51 +09:00\n", text);
        Assert.Contains("Version: 1.3.8\n", text);
        Assert.Contains("System.InvalidOperationException: no stairs\n   at " + typeof(CrashReportTests).FullName, text);
        Assert.Matches("Last 2 log lines:\nfirst line\nsecond line\n$", text);
        Assert.Equal("crash-20270102-113351.txt", CrashReport.FileName(time));
        // A number adds a suffix, which keeps two reports from the same second apart.
        Assert.Equal("crash-20270102-113351-2.txt", CrashReport.FileName(time, 2));
    }
}
