using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The credits and the player's settings: music and sound effects on or off, the language, the
/// game's store page, the donation and the download of newer script tables. One window at a time,
/// opened from the title and from the pause menu.
/// </summary>
public partial class CreditBox : Control
{
    public const string RESOURCE = "Prefabs/UI/credit";
    public const string TITLE_SCENE = "Title";
    public const int CREDITS = 57;
    public const int DONATION_THANKS = 206;
    public const float FREE_STRIP = 16f;

    public const string MUSIC_ON = "Sprites/musicon";
    public const string MUSIC_OFF = "Sprites/musicoff";
    public const string SOUND_ON = "Sprites/soundon";
    public const string SOUND_OFF = "Sprites/soundoff";

    public static readonly Color CURRENT_LANGUAGE = Util.Color(0xffffffff);
    public static readonly Color OTHER_LANGUAGE = Util.Color(0xff6a6a6a);

    public static CreditBox? _instance => OpenWindow<CreditBox>.current;

    /// <summary>True while a window exists.</summary>
    public static bool bShow
    {
        get => _instance != null;
        set
        {
            if (value)
            {
                if (_instance == null)
                    OpenWindow<CreditBox>.current = GameObject.FindObjectOfType<CreditBox>() ?? Load<CreditBox>(RESOURCE);
                return;
            }
            var box = _instance;
            if (box == null)
                return;
            OpenWindow<CreditBox>.current = null;
            GameObject.Destroy(box.GameObject);
        }
    }

    /// <summary>The language chosen in the box, kept until the player confirms it.</summary>
    public int tempsel;

    public CtrlButton? music;
    public CtrlButton? sound;

    public override void OnAwake()
    {
        OpenWindow<CreditBox>.current ??= this;
    }

    public override void OnStart()
    {
        Wire("x", () => bShow = false);
        Wire("mail", Donate);
        Wire("rate", OpenStorePage);
        Wire("download", () => CtrlScriptDownload.Make());
        if (GetChild<Tavrel.Text>("Text") is { } text)
            text.text = Res.GetString(CREDITS) ?? "";

        music = Wire("musicon", ToggleMusic);
        sound = Wire("soundon", ToggleSound);
        ShowSwitches();
        WireLevels();
        WireKeys();

        for (var n = 0; n < 3; n++)
        {
            var button = Wire("lang" + n, null);
            if (button == null)
                continue;
            var name = button.GameObject.Name;
            button.AddListener("OnRelease", () => ChangeLanguage(name));
            if (n == Res.lang)
                button.SetColor(CURRENT_LANGUAGE);
        }
    }

    public override void Clear()
    {
        OpenWindow<CreditBox>.Forget(this);
    }

    private CtrlButton? Wire(string name, DeleGateEvent? onRelease)
    {
        var b = GetChild(name)?.GetComponent<CtrlButton>();
        if (b != null && onRelease != null)
            b.AddListener("OnRelease", onRelease);
        return b;
    }

    /// <summary>The store's thanks follow a donation that went through; anything else says nothing.</summary>
    public static void Donate() =>
        ScreenSeams.Current.donation.Start(() => SimplePopup.Make(Res.GetString(DONATION_THANKS) ?? "", SimplePopup.OK));

    public void ToggleMusic()
    {
        Sound.bBg = !Sound.bBg;
        GameSave.SetGameSetup("music", Sound.bBg);
        ShowSwitches();
    }

    // The game list keeps the effects as "muted", so a fresh install starts with them on.
    public void ToggleSound()
    {
        Sound.bEffect = !Sound.bEffect;
        GameSave.SetGameSetup("sound", !Sound.bEffect);
        ShowSwitches();
    }

    public void ShowSwitches()
    {
        music?.SetImage(Sound.bBg ? MUSIC_ON : MUSIC_OFF);
        sound?.SetImage(Sound.bEffect ? SOUND_ON : SOUND_OFF);
    }

    /// <summary>The game's page in the store, in the system's browser; the address is the store's setting.</summary>
    public static void OpenStorePage()
    {
        var engine = GameEngine.Current;
        var url = LocalStore.Of(engine).pageUrl;
        if (url.Length == 0)
        {
            engine.Log.Warning("No store page address is set (\"page=\" in the data folder's " + LocalStore.FOLDER + "/" + LocalStore.SETTINGS + ").");
            return;
        }
        engine.App.OpenUrl(url);
    }

    /// <summary>
    /// A language button names its language after its first four letters ("lang2"). Choosing another
    /// one asks first, then rebuilds the strings, stores the choice and starts again at the title,
    /// so every text is made anew in the new language.
    /// </summary>
    public void ChangeLanguage(string buttonName)
    {
        if (!int.TryParse(buttonName.AsSpan(4), out var chosen) || chosen < 0 || chosen > 2)
            return;
        if (chosen == Res.lang)
            return;
        tempsel = chosen;
        SimplePopup.Make(Res.GetString("langwarn" + chosen) ?? "", SimplePopup.OKCANCEL, () =>
        {
            GetChild("lang" + Res.lang)?.GetComponent<CtrlButton>()?.SetColor(OTHER_LANGUAGE);
            Res.lang = tempsel;
            GetChild("lang" + tempsel)?.GetComponent<CtrlButton>()?.SetColor(CURRENT_LANGUAGE);
            Sound.Stop();
            Tavrel.Scene.NextScene(TITLE_SCENE);
        });
    }

    /// <summary>The top strip stays free, so the corner button that opened the box can close it.</summary>
    public override bool IsBound(float px, float py) => py < g.hh - FREE_STRIP;

    public override bool OnKeyPress(int keycode)
    {
        if (keycode != KeyCode.Escape)
            return OnKeysKey(keycode) || KeyFocus.Handle(this, keycode);
        bShow = false;
        return true;
    }
}
