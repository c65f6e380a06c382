/*
 * Checks what happens to a fault at the two levels where it can surface. One that leaves the frame
 * loop reaches CrashReport.Guard, which writes a report into the data folder, shows its path in
 * the message box and returns EXIT_CODE. One thrown inside a component's hook is caught by the
 * engine and logged, so Guard returns the loop's own code and no report appears. The tests swap in
 * a recording message box before anything fails, then compare the folder, the box and the log.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A fault that ends the game in the dungeon: the report, the box, and saves left as they were.</summary>
public class CrashReportTests
{
    /// <summary>
    /// Keeps each title and message for the assertions instead of opening a window that would wait
    /// for a click.
    /// </summary>
    private sealed class RecordingMessageBox : IMessageBox
    {
        public readonly List<(string Title, string Message)> shown = new();

        public void Show(string title, string message) => shown.Add((title, message));
    }

    /// <summary>A hook that fails every frame: the engine logs it and carries on.</summary>
    private sealed class FailingHook : Component
    {
        /// <summary>
        /// The frame number makes each fault's text different, so repeated faults can be told apart
        /// in the log.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("hook fault " + Engine.Time.FrameCount);
    }

    /// <summary>
    /// Reads whole contents keyed by file name, so two snapshots show added, missing and altered
    /// files alike.
    /// </summary>
    private static Dictionary<string, byte[]> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

    /// <summary>
    /// Kept as a named method because the test looks for its name in the report's stack.
    /// </summary>
    private static void DrawTheHud(int frame)
    {
        if (frame == 20)
            throw new NullReferenceException("the HUD lost its gauge");
    }

    [Fact]
    public void A_fault_out_of_a_frame_writes_the_report_with_its_stack_shows_its_path_and_leaves_the_slot_files()
    {
        using var f = new MainFloorFixture();
        var box = new RecordingMessageBox();
        f.Engine.App.MessageBox = box;
        f.Enter();
        f.Steps(30);
        // A save has to exist before the crash, or there would be no slot file whose survival
        // could be checked.
        Assert.True(GameSave.SaveGameData());
        var folder = f.Engine.App.DataFolder;
        var before = Files(folder);
        Assert.Contains(GameSave.gameSaveFile[0], before.Keys);
        // Logged shortly before the fault so that the report can be shown to carry the recent log
        // lines.
        f.Engine.Log.Info("the hero walks to the stairs");

        var frames = 0;
        var code = CrashReport.Guard(f.Engine, CurrentBundleVersion.version, () =>
        {
            // The host's loop: a step, then a drawing of what the step made.
            while (frames < 600)
            {
                // The count goes up before the drawing, so the fault comes in frame 20 and frames
                // stays at 20. The 600 just ends the loop should nothing be thrown.
                f.Engine.Step();
                DrawTheHud(++frames);
            }
            return 0;
        });

        Assert.Equal(CrashReport.EXIT_CODE, code);
        Assert.Equal(20, frames);
        var after = Files(folder);
        var reports = after.Keys.Where(n => n.StartsWith(CrashReport.PREFIX, StringComparison.Ordinal)).ToList();
        // Exactly one report per crash; Single also hands back its name for the checks below.
        var report = Assert.Single(reports);
        Assert.EndsWith(".txt", report);
        // Every file there was is there still, byte for byte, and nothing else was written.
        Assert.Equal(before.Keys.Order(), after.Keys.Where(n => n != report).Order());
        foreach (var (name, bytes) in before)
            Assert.Equal(bytes, after[name]);

        var text = File.ReadAllText(Path.Combine(folder, report));
        Assert.Contains("Version: " + CurrentBundleVersion.version, text);
        Assert.Matches(@"Time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d", text);
        Assert.Contains("System.NullReferenceException: the HUD lost its gauge", text);
        Assert.Contains(nameof(DrawTheHud), text);
        Assert.Contains("the hero walks to the stairs", text);

        var (title, message) = Assert.Single(box.shown);
        Assert.Equal(CrashReport.TITLE, title);
        // The player is shown the full path, so the report can be found.
        Assert.Contains(Path.Combine(folder, report), message);
        // The fault goes to the engine's log as well as to the report.
        Assert.True(f.Engine.Log.Contains("NullReferenceException: the HUD lost its gauge"));
    }

    [Fact]
    public void A_fault_in_a_hook_goes_to_the_log_with_its_stack_and_the_game_goes_on()
    {
        using var f = new MainFloorFixture();
        var box = new RecordingMessageBox();
        f.Engine.App.MessageBox = box;
        f.Enter();
        new GameObject("faulty").AddComponent<FailingHook>();

        // Guard wraps the same kind of loop, but the hook's fault never reaches it, so the 0
        // returned here comes through unchanged.
        var code = CrashReport.Guard(f.Engine, CurrentBundleVersion.version, () =>
        {
            f.Steps(10);
            return 0;
        });

        Assert.Equal(0, code);
        Assert.Empty(box.shown);
        Assert.DoesNotContain(Directory.GetFiles(f.Engine.App.DataFolder), p => Path.GetFileName(p).StartsWith(CrashReport.PREFIX, StringComparison.Ordinal));
        var logged = f.Engine.Log.Recent.Where(l => l.Contains("hook fault", StringComparison.Ordinal)).ToList();
        // Ten frames must give at least nine faults, which leaves room for one frame without an
        // Update. A hook that was switched off after its first failure would not reach that.
        Assert.True(logged.Count >= 9, $"{logged.Count} hook faults logged");
        Assert.All(logged, l => Assert.Contains("FailingHook.Update()", l));
    }

    [Fact]
    public void Every_fault_keeps_a_report_of_its_own()
    {
        using var engine = TestEngine.Create();
        engine.App.MessageBox = new RecordingMessageBox();
        // Fail is called directly, twice in quick succession. A file name that repeated would
        // overwrite the first report and leave one file.
        for (var n = 0; n < 2; n++)
            Assert.Equal(CrashReport.EXIT_CODE, CrashReport.Fail(engine, new InvalidOperationException("fault " + n), "1.0.0"));
        var reports = Directory.GetFiles(engine.App.DataFolder, CrashReport.PREFIX + "*").Select(File.ReadAllText).ToList();
        Assert.Equal(2, reports.Count);
        // The second report's log lines hold the first fault; each fault heads its own report.
        Assert.Single(reports, r => r.Contains("Fault:\nSystem.InvalidOperationException: fault 0", StringComparison.Ordinal));
        // The heading is part of the text searched for, because the second report may mention
        // fault 0 among its log lines.
        Assert.Single(reports, r => r.Contains("Fault:\nSystem.InvalidOperationException: fault 1", StringComparison.Ordinal));
    }
}
