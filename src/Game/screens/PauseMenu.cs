using Hollowdeep.Engine;

/// <summary>
/// The overlay that stops play and shows the hero's run so far, with the way back to the title.
/// Settings, ranking, achievements and donation open what their own screens provide.
/// </summary>
public class PauseMenu : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/UI/PauseMenu";

    private sealed class MenuShared
    {
        public PauseMenu? _instance;
        public readonly Dictionary<string, Action> extraButtons = new(StringComparer.Ordinal);
    }

    private static MenuShared S => GameEngine.Current.State<MenuShared>();

    /// <summary>Other buttons of the menu by name ("soundon", "ranking", "achieve", "donate"), wired by their screens.</summary>
    public static Dictionary<string, Action> extraButtons => S.extraButtons;

    public static bool bShow
    {
        get => S._instance is { bDestroyed: false };
        set
        {
            var s = S;
            if (value)
            {
                if (bShow)
                    return;
                s._instance = GameObject.FindObjectOfType<PauseMenu>() ?? Obj.Load<PauseMenu>(RESOURCE);
                return;
            }
            if (!bShow || Player.a is { bDie: true })
                return;
            GameObject.Destroy(s._instance!.GameObject);
            s._instance = null;
            if (ItemManager.a?.Inven is not { bShowInventory: true } && Stage.a is { } stage)
                stage.bHide = false;
        }
    }

    public Tavrel.Text? stats;

    public override bool IsBound(float px, float py) => py < g.hh - 16;

    public override bool OnKeyPress(int keycode)
    {
        if (keycode == KeyCode.Escape)
            bShow = false;
        return true;
    }

    public override void OnStart()
    {
        if (Stage.a is { } stage)
            stage.bHide = true;
        stats = GetChild<Tavrel.Text>("Text");
        if (stats != null && Player.a is { } hero)
        {
            stats.text = StatisticsText(hero, Stage.a?.stageNum ?? 1);
            if (Res.lang == 2)
                stats.transform.LocalScale = new System.Numerics.Vector3(0.92f, 0.92f, 1);
        }
        Wire("resume", () => bShow = false);
        if (Player.a is { bDie: true } && GetChild<CtrlButton>("resume") is { } resume)
            resume.color = new Color(0x77 / 255f, 0x77 / 255f, 0x77 / 255f, 1);
        Wire("backmain", () => SimplePopup.Make(Res.GetString(9) ?? "", SimplePopup.OKCANCEL, () =>
        {
            Sound.Stop();
            Engine.Scenes.Load("Title");
        }));
        foreach (var name in new[] { "soundon", "ranking", "achieve", "donate" })
        {
            var n = name;
            Wire(n, () =>
            {
                if (extraButtons.TryGetValue(n, out var open))
                    open();
            });
        }
    }

    private void Wire(string name, DeleGateEvent onRelease) => GetChild<CtrlButton>(name)?.AddListener("OnRelease", onRelease);

    /// <summary>The run so far, in the words of string 61.</summary>
    public static string StatisticsText(Player hero, int floorNumber) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, Res.GetString(61) ?? "",
            hero.level, hero.classText, floorNumber, hero.maxstage, (int)hero.turn, hero.travelRange,
            hero.getGoldNum, hero.eatFoodNum, hero.takeDamageNum, hero.slainMonsterNum, hero.openDoorNum, hero.brokeBoxNum)
            .Replace("\\n", "\n");
}
