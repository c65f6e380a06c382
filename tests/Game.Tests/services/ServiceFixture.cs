/*
 * Sets up what the service tests share: an engine with the game installed, the service, the game's
 * client and a recorder placed between the last two. Client calls go to RecordingPlatform, which
 * notes them and passes them to LocalGamesService, whose answers come back as the engine runs.
 * Tests sign in first, make requests, call Settle and then inspect the fields. Disposing the
 * fixture stops the engine and removes its data folder unless keepFolder is set.
 */
using Hollowdeep.Engine;

namespace Game.Tests.services;

/// <summary>An engine with the game installed, its local games service and the game's client of it.</summary>
internal sealed class ServiceFixture : IDisposable
{
    public readonly GameEngine engine;
    public readonly LocalGamesService service;
    public readonly GameCenter center;
    public readonly RecordingPlatform recorder;

    public ServiceFixture(bool refuseSignIn = false, string? folder = null)
    {
        // Without a folder the engine comes from TestEngine.Create; with one it is built here on
        // that folder, so data left by an earlier fixture can be read again.
        engine = folder == null
            ? TestEngine.Create()
            : new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = folder, LogToConsole = false, SystemLanguage = "English" });
        // Must come before the next lines, which look up the service on this engine and read the
        // static GameCenter.a.
        GameBoot.Install(engine);
        service = LocalGamesService.Of(engine);
        service.bRefuseSignIn = refuseSignIn;
        center = GameCenter.a!;
        recorder = new RecordingPlatform(service);
        // From here the client's requests pass the recorder, while tests that call the service
        // field directly are not counted.
        center.platform = recorder;
    }

    public string Folder => engine.App.DataFolder;

    /// <summary>Signs in and waits for the answer; true when it succeeded.</summary>
    public bool SignIn()
    {
        center.Initialize();
        // Waits for any answer, so a refusal (-1) ends the wait as well; the assert fails only
        // when no answer arrives within the limit.
        Assert.True(engine.RunUntil(() => center.ResultCodeAuthentication != 0, 30));
        // The achievements list follows the sign-in.
        Settle();
        return center.ResultCodeAuthentication == 1;
    }

    /// <summary>Runs until the service has answered everything asked of it.</summary>
    public void Settle() => Assert.True(engine.RunUntil(() => service.pendingAnswers == 0, 200));

    public void WriteSlot(string name, int length, byte fill = 7) =>
        File.WriteAllBytes(Path.Combine(Folder, name), Enumerable.Repeat(fill, length).ToArray());

    /// <summary>
    /// Throws when the slot file does not exist, so a test that expects a file fails here if there
    /// is none.
    /// </summary>
    public byte[] ReadSlot(string name) => File.ReadAllBytes(Path.Combine(Folder, name));

    /// <summary>Set to leave the data folder behind for another engine.</summary>
    public bool keepFolder;

    /// <summary>
    /// Folder is read through the engine after its disposal, so App.DataFolder has to remain
    /// readable then. An IOException while deleting is ignored, so a file still in use does not
    /// fail a test that has otherwise passed.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        if (keepFolder)
            return;
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Passes every request to the local service and notes which achievement ids were reported.</summary>
internal sealed class RecordingPlatform : IGamesPlatform
{
    private readonly IGamesPlatform inner;
    /// <summary>
    /// Ids in call order, duplicates included. They are added before the service answers, so a
    /// report that fails is listed too.
    /// </summary>
    public readonly List<string> reported = new();
    /// <summary>
    /// Counts calls that ask the service for something; IsAuthenticated, Configure and Activate
    /// pass through uncounted.
    /// </summary>
    public int requests;

    public RecordingPlatform(IGamesPlatform inner) => this.inner = inner;

    public bool IsAuthenticated => inner.IsAuthenticated;
    public void Configure(bool bSavedGames, bool bDebugLog) => inner.Configure(bSavedGames, bDebugLog);
    public void Activate() => inner.Activate();
    public void Authenticate(bool bAllowPrompt, Action<bool> done) { requests++; inner.Authenticate(bAllowPrompt, done); }
    public void ShowAchievementsUI() { requests++; inner.ShowAchievementsUI(); }
    public void ReportScore(long score, string board, Action<bool> done) { requests++; inner.ReportScore(score, board, done); }

    /// <summary>
    /// Increments and plain progress reports both land in the reported list, so a test need not
    /// know which of the two the client chose.
    /// </summary>
    public void IncrementAchievement(string id, int steps, Action<bool> done)
    {
        requests++;
        reported.Add(id);
        inner.IncrementAchievement(id, steps, done);
    }

    public void ReportProgress(string id, double percent, Action<bool> done)
    {
        requests++;
        reported.Add(id);
        inner.ReportProgress(id, percent, done);
    }

    public void LoadAchievements(Action<ServiceAchievement[]> done) { requests++; inner.LoadAchievements(done); }

    public void OpenSavedGame(string name, SavedGameSource source, SavedGameConflict resolution, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        requests++;
        inner.OpenSavedGame(name, source, resolution, done);
    }

    public void ReadSavedGame(SavedGameMetadata game, Action<SavedGameStatus, byte[]> done) { requests++; inner.ReadSavedGame(game, done); }

    public void CommitSavedGame(SavedGameMetadata game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        requests++;
        inner.CommitSavedGame(game, update, data, done);
    }

    public void DeleteSavedGame(SavedGameMetadata game) { requests++; inner.DeleteSavedGame(game); }
}
