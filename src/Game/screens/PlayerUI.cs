using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;

/// <summary>
/// The heads-up display: the hero's health, mana, food and experience with their numbers, the
/// level, the turn clock, the frame shown while time stands still, the target and the time readout.
/// </summary>
public class PlayerUI : Obj
{
    public static readonly Color FULL_FOOD = new(1, 1, 0, 1);
    public static readonly Color LOW_FOOD = new(1, 0, 0, 1);

    private sealed class HudShared
    {
        public PlayerUI? _instance;
    }

    public static PlayerUI? a
    {
        get
        {
            var s = GameEngine.Current.State<HudShared>();
            if (s._instance == null || s._instance.bDestroyed)
                s._instance = GameObject.FindObjectOfType<PlayerUI>();
            return s._instance;
        }
    }

    public Gauge? hp, mp, fp, xp;
    public Tavrel.Text? lvnum, hpnum, mpnum, fpnum, target, timecomp;
    public Obj? needle;
    public Obj? pauseImage;
    public Unit? _cTarget;

    public override void OnAwake()
    {
        hp = GetChild<Gauge>("HP");
        mp = GetChild<Gauge>("MP");
        fp = GetChild<Gauge>("FP");
        xp = GetChild<Gauge>("XP");
        lvnum = GetChild<Tavrel.Text>("level");
        hpnum = GetChild<Tavrel.Text>("HPNum");
        mpnum = GetChild<Tavrel.Text>("MPNum");
        fpnum = GetChild<Tavrel.Text>("FPNum");
        target = GetChild<Tavrel.Text>("Target");
        timecomp = GetChild<Tavrel.Text>("TimeCompress");
        needle = GetChild("time1") is { } n ? Obj.Of(n) : null;
        pauseImage = GetChild("pause") is { } p ? Obj.Of(p) : null;
        transform.Position = new Vector3(-g.hw, 17 - g.hh, 100);
        if (target != null)
            target.transform.Position = new Vector3(0, g.hh - 6, 100);
        if (pauseImage != null)
        {
            pauseImage.transform.Position = new Vector3(0, 9.5f, 120);
            pauseImage.bHide = true;
        }
    }

    public static string HpText(float v, float max) => Num(MathF.Ceiling(v)) + "/" + Num(MathF.Ceiling(max));

    public static string MpText(float v, float max) => Num(MathF.Floor(v)) + "/" + Num(MathF.Ceiling(max));

    /// <summary>The food number and its colour: yellow when full, red when nearly gone.</summary>
    public static (string text, Color color) FpText(float v, float max)
    {
        var shown = MathF.Ceiling(MathF.Min(v, max));
        var full = MathF.Ceiling(max);
        var color = shown >= full ? FULL_FOOD : shown <= 2 ? LOW_FOOD : Color.White;
        return (Num(shown) + "/" + Num(full), color);
    }

    /// <summary>"Time x 2.5" while time runs faster than normal; nothing otherwise.</summary>
    public static string TimeText(float compress) =>
        compress > 1.1f ? string.Format(CultureInfo.CurrentCulture, "Time x {0:#.#}", compress) : "";

    private static string Num(float v) => v.ToString(CultureInfo.CurrentCulture);

    /// <summary>Called when the hero's equipment or level changes.</summary>
    public void Init()
    {
        Refresh();
        Align();
    }

    public void Align()
    {
        if (hpnum == null || mp == null || mpnum == null || fp == null || fpnum == null)
            return;
        mp.transform.LocalPosition = mp.transform.LocalPosition with { X = hpnum.transform.LocalPosition.X + hpnum.width + 10 };
        mpnum.transform.LocalPosition = mpnum.transform.LocalPosition with { X = mp.transform.LocalPosition.X + 5 };
        fp.transform.LocalPosition = fp.transform.LocalPosition with { X = mpnum.transform.LocalPosition.X + mpnum.width + 10 };
        fpnum.transform.LocalPosition = fpnum.transform.LocalPosition with { X = fp.transform.LocalPosition.X + 5 };
    }

    private void Refresh()
    {
        var hero = Player.a;
        if (hero == null)
            return;
        hp?.SetValue(hero.hp / hero.maxhp);
        if (hpnum != null)
            hpnum.text = HpText(hero.hp, hero.maxhp);
        mp?.SetValue(hero.maxmp > 0 ? hero.mp / hero.maxmp : 0);
        if (mpnum != null)
            mpnum.text = MpText(hero.mp, hero.maxmp);
        fp?.SetValue(hero.fp / hero.maxfp);
        if (fpnum != null)
        {
            var (text, color) = FpText(hero.fp, hero.maxfp);
            fpnum.text = text;
            fpnum.color = color;
        }
        xp?.SetValue(hero.xp / hero.maxxp);
        if (lvnum != null)
            lvnum.text = "Lv." + hero.level.ToString(CultureInfo.CurrentCulture);
    }

    protected override void Update()
    {
        var hero = Player.a;
        if (hero == null)
            return;
        Refresh();
        var f = Character.floor;
        if (pauseImage != null)
            pauseImage.bHide = !f.bPause;
        if (needle != null)
            needle.transform.LocalEulerAngles = new Vector3(0, 0, -(hero.turn % 1) * 360);
        ShowTarget(hero.target);
        if (timecomp != null)
            timecomp.text = TimeText(f.TimeCompress);
    }

    private void ShowTarget(Unit? t)
    {
        if (target == null)
            return;
        if (t == null || t.bDestroyed)
        {
            target.bHide = true;
            _cTarget = null;
            return;
        }
        if (t is Character c && c is not Player)
        {
            target.bHide = false;
            if (t != _cTarget)
            {
                _cTarget = t;
                target.text = c.name;
            }
            target.GetChild<Gauge>()?.SetValue(c.hp / c.maxhp);
            return;
        }
        _cTarget = t;
        target.bHide = true;
    }
}
