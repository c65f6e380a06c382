using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Services;

/// <summary>
/// The games service of the desktop build, kept in the user's data folder: sign-in, achievements,
/// leaderboards and saved games (the "cloud" copies live in a folder of their own there). Like a
/// remote service it answers every request a few frames later, in the order the requests were
/// made, on the main thread, from the start of a frame.
/// </summary>
public sealed partial class LocalGamesService : AnsweringService, IGamesPlatform
{
    public const string FOLDER = "games-service";
    public const string SETTINGS = "settings";

    /// <summary>
    /// Sign-in always fails while set: the player opted out ("signin=off" in the service's settings
    /// file), or a test wants a signed-out player.
    /// </summary>
    public bool bRefuseSignIn;

    public bool bSavedGames { get; private set; }
    public bool bDebugLog { get; private set; }
    public bool bActive { get; private set; }

    private bool bSignedIn;

    private LocalGamesService(GameEngine engine) : base(engine)
    {
        ReadSettings();
    }

    /// <summary>The engine's service, made on first use.</summary>
    public static LocalGamesService Of(GameEngine engine) =>
        engine.GetSystem<LocalGamesService>() ?? engine.AddSystem(new LocalGamesService(engine));

    /// <summary>The folder the service keeps its data in.</summary>
    public string root => Path.Combine(Engine.App.DataFolder, FOLDER);

    public bool IsAuthenticated => bSignedIn;

    public void Configure(bool bSavedGames, bool bDebugLog)
    {
        this.bSavedGames = bSavedGames;
        this.bDebugLog = bDebugLog;
    }

    public void Activate() => bActive = true;

    public void Authenticate(bool bAllowPrompt, Action<bool> done)
    {
        Trace($"authenticate (prompt {(bAllowPrompt ? "allowed" : "not allowed")})");
        Answer(() =>
        {
            // Re-read, so a player who changes the setting is heard at the next sign-in.
            ReadSettings();
            bSignedIn = !bRefuseSignIn;
            Trace(bSignedIn ? "signed in" : "sign-in refused");
            done(bSignedIn);
        });
    }


    private void Trace(string message)
    {
        if (bDebugLog)
            Engine.Log.Info("[games service] " + message);
    }

    private void ReadSettings()
    {
        var file = Path.Combine(root, SETTINGS);
        if (!File.Exists(file))
            return;
        try
        {
            foreach (var (name, text) in SettingLines.Parse(File.ReadAllText(file)))
            {
                var key = name.ToLowerInvariant();
                var value = text.ToLowerInvariant();
                if (key == "signin")
                    bRefuseSignIn = value is "off" or "no" or "false" or "0";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"The games service settings could not be read ({e.Message}).");
        }
    }

    // A store that cannot be read or written answers with an error like a remote one would:
    // every request must be answered, or the game would wait for it forever.
    private bool Stored<T>(Func<T> work, out T result)
    {
        try
        {
            result = work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException or FormatException)
        {
            Engine.Log.Warning($"The games service could not use its store ({e.Message}).");
            result = default!;
            return false;
        }
    }

    private static void WriteAtomic(string path, byte[] bytes) => Hollowdeep.Game.Data.FileIO.ReplaceFile(path, bytes);

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
