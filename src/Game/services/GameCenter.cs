using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Services;

/// <summary>
/// The game's one client of the games service: sign-in, achievements, leaderboard scores and the
/// cloud copies of the save slots. Nothing waits on it: every request is answered later through a
/// callback, and the rest of the game only looks at whether the player is signed in, the sign-in
/// result and whether cloud requests are in flight. It lives on a persistent object of its own.
/// </summary>
public partial class GameCenter : Component, ICloudSave
{
    public enum PROCESS
    {
        SAVE = 0,
        LOAD = 1,
        DELETE = 2,
    }

    public const string depth = "depth003";
    public const string level = "level003";

    private sealed class Shared
    {
        public GameCenter? s_instance;
    }

    /// <summary>The one instance.</summary>
    public static GameCenter? s_instance
    {
        get => GameEngine.Current.State<Shared>().s_instance;
        set => GameEngine.Current.State<Shared>().s_instance = value;
    }

    /// <summary>Loaded after sign-in and after each successful report; null until then.</summary>
    public List<ServiceAchievement>? achievements;

    public bool bAuthenticated;

    /// <summary>0 pending or not tried, 1 signed in, −1 failed.</summary>
    public int ResultCodeAuthentication;

    /// <summary>Cloud requests started and not finished.</summary>
    public int taskCounter;

    public string saveName = "";
    public PROCESS userProcess;

    /// <summary>The service client; the desktop's local service unless a test puts another here first.</summary>
    public IGamesPlatform? platform;

    private IGamesPlatform Platform => platform ??= LocalGamesService.Of(Engine);

    /// <summary>
    /// The existing instance, else one found in the scene, else a new persistent object named
    /// "GameCenter" carrying it.
    /// </summary>
    public static GameCenter? a
    {
        get
        {
            var engine = GameEngine.CurrentOrNull;
            if (engine == null)
                return null;
            var inst = s_instance;
            if (inst != null)
                return inst;
            try
            {
                inst = GameObject.FindObjectOfType<GameCenter>();
                if (inst == null)
                {
                    var go = new GameObject("GameCenter");
                    inst = go.AddComponent<GameCenter>();
                }
                GameObject.DontDestroyOnLoad(inst.GameObject);
                s_instance = inst;
                GameSave.cloud = inst;
                return inst;
            }
            catch (Exception e)
            {
                engine.Log.Error("Fail to Network Instance (" + e.Message + ")");
                return null;
            }
        }
    }

    protected override void Awake()
    {
        if (s_instance == null)
        {
            s_instance = this;
            GameSave.cloud = this;
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
        {
            s_instance = null;
            if (GameSave.cloud == this)
                GameSave.cloud = null;
        }
    }

    /// <summary>Starts signing in; the result arrives in <see cref="ResultCodeAuthentication"/>.</summary>
    public void Initialize()
    {
        ResultCodeAuthentication = 0;
        if (IsUserAuthenticated())
            return;
        var log = Engine.Log;
        try
        {
            var p = Platform;
            p.Configure(bSavedGames: true, bDebugLog: true);
            p.Activate();
            p.Authenticate(bAllowPrompt: true, success =>
            {
                if (success)
                {
                    bAuthenticated = true;
                    LoadAchievements();
                    ResultCodeAuthentication = 1;
                    log.Info("GameCenter::Authenticated success");
                }
                else
                {
                    ResultCodeAuthentication = -1;
                    log.Info("GameCenter::Failed to authenticate");
                }
            });
        }
        catch (Exception e)
        {
            log.Error("GameCenter::Error in Authenticated (" + e.Message + ")");
            ResultCodeAuthentication = -1;
        }
    }

    /// <summary>Whether the service reports the player signed in; when it does the sign-in code becomes 1.</summary>
    public bool IsUserAuthenticated()
    {
        if (!Platform.IsAuthenticated)
            return false;
        ResultCodeAuthentication = 1;
        Engine.Log.Info("GameCenter::Authenticated success");
        return true;
    }

    /// <summary>The service's achievements view; signs in instead while the player is not signed in.</summary>
    public void ShowAchievementUI()
    {
        if (IsUserAuthenticated())
            Platform.ShowAchievementsUI();
        else
            Initialize();
    }

    public void ReportScore(long score, string leaderBoardID)
    {
        if (IsUserAuthenticated())
            Platform.ReportScore(score, leaderBoardID, _ => { });
    }

    /// <summary>Cloud requests are in flight.</summary>
    public bool IsProgress => taskCounter > 0;

    bool ICloudSave.bLogin => IsUserAuthenticated();
}
