using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The overlay that stops play and shows the hero's run so far, with the way back to the game,
/// back to the title, and to the settings, the rank list, the achievements and the donation.
/// </summary>
public class PauseMenu : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/UI/PauseMenu";
    public const string TITLE_SCENE = "Title";
    public const int STATS_FORMAT = 61;
    public const int BACK_TO_TITLE_QUESTION = 9;
    public const int DONATION_THANKS = 206;
    public const float FREE_STRIP = 16f;

    public static PauseMenu? _instance => OpenWindow<PauseMenu>.current;

    public Tavrel.Text? text;

    /// <summary>True while a menu exists. Closing is refused while the hero is dead.</summary>
    public static bool bShow
    {
        get => _instance != null;
        set
        {
            if (value)
            {
                if (_instance != null)
                    return;
                OpenWindow<PauseMenu>.current = GameObject.FindObjectOfType<PauseMenu>() ?? Obj.Load<PauseMenu>(RESOURCE);
                return;
            }
            var menu = _instance;
            if (menu == null || IsHeroDead())
                return;
            OpenWindow<PauseMenu>.current = null;
            GameObject.Destroy(menu.GameObject);
            if (Inventory.a is not { bShowInventory: true })
                Character.floor.bHide = false;
        }
    }

    /// <summary>The corner button and the back key both toggle the menu.</summary>
    public static void Toggle() => bShow = !bShow;

    public static bool IsHeroDead() => Player.a is { } h && (h.bDie || h.hp <= 0);

    public override void OnAwake()
    {
        OpenWindow<PauseMenu>.current ??= this;
        text = GetChild<Tavrel.Text>("Text");
    }

    public override void OnStart()
    {
        Character.floor.bHide = true;
        ShowStatistics();
        Wire("soundon", () => ScreenSeams.Current.settings.Toggle());
        var resume = Wire("resume", () => bShow = false);
        if (resume != null && IsHeroDead())
            resume.SetColor(Util.Color(0xff777777));
        Wire("backmain", AskBackToTitle);
        Wire("ranking", () => ScreenSeams.Current.ranking.Toggle());
        Wire("achieve", () => GameCenter.a?.ShowAchievementUI());
        // The store answers a few frames after it is started; a game begun without the title starts it here.
        _ = InAppPurchaseManager.a;
        Wire("donate", () => ScreenSeams.Current.donation.Start(() => SimplePopup.Make(Res.GetString(DONATION_THANKS) ?? "", SimplePopup.OK)));
    }

    public override void Clear()
    {
        OpenWindow<PauseMenu>.Forget(this);
    }

    private CtrlButton? Wire(string name, DeleGateEvent onRelease)
    {
        var b = GetChild(name)?.GetComponent<CtrlButton>();
        b?.AddListener("OnRelease", onRelease);
        return b;
    }

    public void ShowStatistics()
    {
        if (text == null)
            return;
        text.text = StatisticsText(Player.a, Stage.a?.stageNum ?? 0);
        if (Res.lang == 2)
            text.SetScale(0.92f);
    }

    /// <summary>The run so far, in the words of the string table.</summary>
    public static string StatisticsText(Player? h, int stageNum)
    {
        var format = Res.GetString(STATS_FORMAT) ?? "";
        if (h == null)
            return "";
        return string.Format(CultureInfo.InvariantCulture, format,
            h.level, ClassName(), stageNum, h.maxstage, (int)h.turn, h.travelRange,
            h.getGoldNum, h.eatFoodNum, h.takeDamageNum, h.slainMonsterNum, h.openDoorNum, h.brokeBoxNum);
    }

    /// <summary>The hero's class as the player's language names it ("Fighter").</summary>
    public static string ClassName() => Res.GetString(Player.className) ?? Player.className;

    /// <summary>Leaving asks first; nothing is saved on the way out, as the game saves as it goes.</summary>
    public static void AskBackToTitle() =>
        SimplePopup.Make(Res.GetString(BACK_TO_TITLE_QUESTION) ?? "", SimplePopup.OKCANCEL, () =>
        {
            Sound.Stop();
            Tavrel.Scene.NextScene(TITLE_SCENE);
        });

    /// <summary>The top strip stays free, so the corner button can close the menu again.</summary>
    public override bool IsBound(float px, float py) => py < g.hh - FREE_STRIP;

    public override bool OnKeyPress(int keycode)
    {
        if (keycode != KeyCode.Escape)
            return KeyFocus.Handle(this, keycode);
        bShow = false;
        return true;
    }
}
