using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The title screen: the three save slots with their summaries, deleting a slot, class selection
/// with a turning preview of every class, and the way into the dungeon through the loading screen.
/// On its first showing in a run it signs in to the games service and restores empty slots from
/// the cloud.
/// </summary>
public partial class SceneTITLE : Scene
{
    public const string MAIN = "MAIN";

    private sealed class Shared
    {
        public readonly string[] gameSaveFile = GameSave.gameSaveFile.ToArray();
        public bool bFirstShow = true;
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    /// <summary>The slot file names, in slot order.</summary>
    public static string[] gameSaveFile => S.gameSaveFile;

    /// <summary>True until the title has been shown once in this run.</summary>
    public static bool bFirstShow
    {
        get => S.bFirstShow;
        set => S.bFirstShow = value;
    }

    public Text[] btnSaveText = new Text[3];
    public GameObject? selectObj;
    public GameObject? saveObj;
    public Text? titleTxt;
    public CtrlButton[]? btnClass;
    public CtrlButton? selectClass;
    public bool bStartGame;

    /// <summary>The empty slot whose class selection is open.</summary>
    public int newGameSlot;
    public string[][] classData = Array.Empty<string[]>();
    public int selectClassIndex;
    public Animator? animator;
    public Text? classtext0;
    public Text? classtext1;
    public Text? classtext2;
    public CtrlButton? startButton;
    public CtrlButton? cloudSave;

    /// <summary>Slot i waits for its cloud check and cannot be opened meanwhile.</summary>
    public bool[] isCheckCloud = new bool[3];

    public override void OnStart()
    {
        Sound.bMute = false;
        Sound.bBg = GameSave.GetGameSetup("music").AsBool;
        Sound.bEffect = !GameSave.GetGameSetup("sound").AsBool;
        selectObj = Find("select");
        saveObj = Find("save");
        for (var i = 0; i < 3; i++)
            btnSaveText[i] = At<Text>(saveObj, "btn" + i + "/label") ?? Text.Make("");
        Sound.Stop();
        Sound.PlayBg("s01");
        if (Find<Text>("copyright") is { } copyright)
            copyright.SetPos(g.hw - 1, -g.hh);
        Find("Camera")?.AddTween(new TweenMoveTo(0, 0, 1, 3).Repeat(-1));
        // The store answers a few frames after it is started, so it is started long before a
        // donation can be asked for.
        _ = InAppPurchaseManager.a;
        InitButton();
    }

    public void InitButton()
    {
        var list = GameSave.LoadGameList(true);
        for (var i = 0; i < 3; i++)
        {
            btnSaveText[i].text = SlotLabel(list, i);
            ShowTrash(i);
        }

        var back = At<CtrlButton>(selectObj, "Button");
        if (back != null)
        {
            back.SetPos(-g.hw, g.hh);
            back.AddListener("OnRelease", SelectSlot);
        }
        classtext0 = At<Text>(selectObj, "class0");
        classtext1 = At<Text>(selectObj, "class1");
        classtext2 = At<Text>(selectObj, "class2");
        classtext0?.SetPos(5 - g.hw, 54 - g.hh);
        classtext1?.SetPos(55 - g.hw, 54 - g.hh);
        classtext2?.SetPos(55 - g.hw, 54 - g.hh);

        startButton = At<CtrlButton>(selectObj, "start");
        startButton?.SetPos(g.hw - 37, 21 - g.hh);
        startButton?.AddListener("OnRelease", StartGame);
        cloudSave = At<CtrlButton>(selectObj, "cloud");
        cloudSave?.SetPos(g.hw - 82, 21 - g.hh);
        cloudSave?.AddListener("OnRelease", () =>
        {
            GameSave.bCloudSave = !GameSave.bCloudSave;
            ShowCloudSwitch();
        });

        if (Find<Text>("script") is { } script)
        {
            CtrlScriptDownload.scriptVer = script;
            var ver = "ver." + CurrentBundleVersion.version;
            if (list.HasKey("scriptver"))
                ver += "(script ver." + list["scriptver"].Value + ")";
            script.text = ver;
            script.SetPos(-g.hw, -g.hh);
        }

        if (selectObj != null)
            Of(selectObj).bHide = true;
        TitleAnimation();

        if (bFirstShow)
        {
            if (!list["bGameCenterLogout"].AsBool)
                StartCoroutine(CloudCheck());
            bFirstShow = false;
        }
    }

    /// <summary>The display object at a path below a group of the layout ("btn0/label").</summary>
    public static T? At<T>(GameObject? root, string path) where T : Component, new()
    {
        if (root == null)
            return null;
        var go = root;
        foreach (var part in path.Split('/'))
        {
            go = Of(go).GetChild(part);
            if (go == null)
                return null;
        }
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>
    /// A damaged slot names its file; string 60 for a slot whose file is there but whose summary
    /// is not; else the summary.
    /// </summary>
    public static string SlotLabel(JSONNode list, int i)
    {
        if (GameSave.IsSlotDamaged(i))
            return string.Format(CultureInfo.InvariantCulture, Res.GetString("slotdamaged") ?? "{0}", FileIO.PathOf(gameSaveFile[i]));
        var summary = list["saveslot" + i].Value;
        return summary.Length == 0 && FileIO.Exist(gameSaveFile[i]) ? Res.GetString(60) ?? "" : summary;
    }

    /// <summary>Only a slot that holds a hero offers to delete him: an empty slot has nothing to lose.</summary>
    public void ShowTrash(int i)
    {
        if (saveObj != null && Of(saveObj).GetChild("trash" + i) is { } trash)
            Of(trash).bHide = !FileIO.Exist(gameSaveFile[i]);
    }

    // The slots answer only once they have faded in.
    private void TitleAnimation()
    {
        var first = bFirstShow;
        Find("imgtitle")?.AddTween(new TweenDelay(first ? 1.8f : 0.2f).Next(
            new TweenColor(new Color(0.4f, 0.4f, 0.4f, 0.8f), 1f),
            new TweenMove(0, 32, 150, 0.7f)));
        saveObj?.AddTween(new TweenAlpha(0, 0, 0).Next(
            new TweenDelay(first ? 2.1f : 0.5f).Next(
                new TweenAlpha(0, 1, 0.5f).EndEvent(_ => SetButtonEvent()))));
    }

    public void SetButtonEvent()
    {
        bSlotsReady = true;
        for (var i = 0; i < 3; i++)
        {
            var idx = i;
            At<CtrlButton>(saveObj, "btn" + i)?.AddListener("OnRelease", () => LoadGame(idx));
            At<CtrlButton>(saveObj, "trash" + i)?.AddListener("OnRelease", () => DeleteGame(idx));
        }
        At<CtrlButton>(saveObj, "ranking")?.AddListener("OnRelease", () => RankList.bShow = true);
        At<CtrlButton>(saveObj, "achieve")?.AddListener("OnRelease", () => GameCenter.a?.ShowAchievementUI());
        At<CtrlButton>(saveObj, "info")?.AddListener("OnRelease", () => ScreenSeams.Current.settings.Toggle());
        if (FloorChange.bMaxStage)
            SimplePopup.Make(Res.GetString(58) ?? "", SimplePopup.OK, () => FloorChange.bMaxStage = false);
    }

    public void LoadGame(int idx)
    {
        if (bStartGame || isCheckCloud[idx])
            return;
        FocusSlot(idx);
        // A damaged slot takes a new hero; its file is kept aside when he is first saved.
        if (!FileIO.Exist(gameSaveFile[idx]) || GameSave.IsSlotDamaged(idx))
        {
            newGameSlot = idx;
            SelectClass();
            return;
        }
        bStartGame = true;
        StartLoading(GameRun.Continue(idx));
    }

    public void DeleteGame(int idx)
    {
        if (!FileIO.Exist(gameSaveFile[idx]))
            return;
        SimplePopup.Make(Res.GetString(48) ?? "", SimplePopup.OKCANCEL, () =>
        {
            GameSave.DeleteSlot(idx);
            btnSaveText[idx].text = Res.GetString("emptyslot") ?? "";
            ShowTrash(idx);
        });
    }

    // The curtain covers the change into the dungeon: a tip for a saved hero, the opening story
    // for a new one. Without its template the scene still changes, uncovered.
    private void StartLoading(GameRun run)
    {
        LoadingScreen.On(MAIN, run.storyIndex);
        if (LoadingScreen.a == null)
            NextScene(MAIN);
    }
}
