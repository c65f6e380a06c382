using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The heads-up display of the dungeon: the hero's gauges and numbers, the level, the turn clock,
/// the frame shown while time stands still, the target's name and health, the status-effect
/// icons and the time-compression readout.
/// </summary>
public partial class PlayerUI : Obj
{
    public const string NAME = "PlayerUI";
    public const float Z = 100f;

    private sealed class PlayerUIShared
    {
        public PlayerUI? _instance;
    }

    /// <summary>The HUD of the current scene, found there on first use.</summary>
    public static PlayerUI? a
    {
        get
        {
            var s = GameEngine.Current.State<PlayerUIShared>();
            if (s._instance == null || s._instance.bDestroyed)
                s._instance = GameObject.FindObjectOfType<PlayerUI>();
            return s._instance;
        }
    }

    public Gauge? hp;
    public Gauge? mp;
    public Gauge? fp;
    public Gauge? xp;
    public Tavrel.Text? lvnum;
    public Tavrel.Text? hpnum;
    public Tavrel.Text? mpnum;
    public Tavrel.Text? fpnum;
    public Tavrel.Text? target;
    public Gauge? targetHP;
    public Tavrel.Text? timecomp;
    public Image? needle;
    public GameObject? effectList;
    public BorderImage? pauseImage;
    public Unit? _cTarget;
    public int turnNum;
    public string strState = "";

    private bool bInitDone;

    public override void OnAwake()
    {
        var s = GameEngine.Current.State<PlayerUIShared>();
        if (s._instance == null || s._instance.bDestroyed)
            s._instance = this;
        hp = GetChild("HP")?.GetComponent<Gauge>();
        mp = GetChild("MP")?.GetComponent<Gauge>();
        fp = GetChild("FP")?.GetComponent<Gauge>();
        xp = GetChild("XP")?.GetComponent<Gauge>();
        lvnum = GetChild("level")?.GetComponent<Tavrel.Text>();
        hpnum = GetChild("HPNum")?.GetComponent<Tavrel.Text>();
        mpnum = GetChild("MPNum")?.GetComponent<Tavrel.Text>();
        fpnum = GetChild("FPNum")?.GetComponent<Tavrel.Text>();
        target = GetChild("Target")?.GetComponent<Tavrel.Text>();
        targetHP = target?.GameObject.GetComponentInChildren<Gauge>(true);
        timecomp = GetChild("TimeCompress")?.GetComponent<Tavrel.Text>();
        needle = GetChild("time1")?.GetComponent<Image>();
        effectList = GetChild("effect");
        pauseImage = GetChild("pause")?.GetComponent<BorderImage>();
        // A new gauge counts as showing 0 while its bar is full: the first value must reach the bar.
        foreach (var gauge in new[] { hp, mp, fp, xp, targetHP })
            if (gauge != null)
                gauge.gaugeValue = -1;

        // The quick bar's slots reach 17 units above the bottom of the screen; the row of the
        // template stands above that.
        transform.Position = new Vector3(-g.hw, 17 - g.hh, Z);
        if (target != null)
        {
            var p = target.transform.Position;
            target.transform.Position = new Vector3(0, g.hh - 6, p.Z);
            target.bHide = true;
        }
        if (timecomp != null)
        {
            // Off to the left, beside the pause button: the hero's speech bubbles rise over the
            // middle of the screen, where a readout at the top would sit under them.
            var p = timecomp.transform.Position;
            timecomp.anchor = Anchor.MiddleLeft;
            timecomp.transform.Position = new Vector3(TIME_X - g.hw, p.Y, p.Z);
        }
        if (pauseImage != null)
        {
            pauseImage.SetMeshScale(g.w, g.h - 19);
            var p = pauseImage.transform.Position;
            pauseImage.transform.Position = new Vector3(0, 9.5f, p.Z);
            pauseImage.bHide = true;
        }
    }

    public override void Clear()
    {
        var s = GameEngine.Current.State<PlayerUIShared>();
        if (s._instance == this)
            s._instance = null;
    }

    /// <summary>Fills the numbers and the level after a change of equipment or level, and lays the row out again.</summary>
    public void Init()
    {
        var h = Player.a;
        if (h == null)
            return;
        bInitDone = true;
        hp?.SetValue(Ratio(h.hp, h.maxhp));
        if (lvnum != null)
            lvnum.text = "Lv." + h.level.ToString(CultureInfo.InvariantCulture);
        ShowNumbers(h);
        Align();
    }

    /// <summary>The numbers change width, so each gauge starts 10 units after the number before it.</summary>
    public void Align()
    {
        if (hpnum == null || mp == null || mpnum == null || fp == null || fpnum == null)
            return;
        mp.x = hpnum.x + hpnum.width + 10;
        mpnum.x = mp.x + 5;
        fp.x = mpnum.x + mpnum.width + 10;
        fpnum.x = fp.x + 5;
    }

    /// <summary>A gauge fraction that a zero maximum cannot turn into a division by zero.</summary>
    public static float Ratio(float v, float max) => max > 0 ? v / max : 0;

    /// <summary>Whole numbers as the platform writes them, without a sign on a zero.</summary>
    public static string Whole(float v) => ((long)v).ToString(CultureInfo.InvariantCulture);

    public static string HPText(float hp, float max) => Whole(MathF.Ceiling(hp)) + "/" + Whole(MathF.Ceiling(max));

    public static string MPText(float mp, float max) => Whole(MathF.Floor(mp)) + "/" + Whole(MathF.Ceiling(max));

    public static string FPText(float fp, float max) => Whole(MathF.Ceiling(MathF.Min(fp, max))) + "/" + Whole(MathF.Ceiling(max));

    /// <summary>Food shows yellow when full, red when two or less is left, white otherwise.</summary>
    public static Color FPColor(float fp, float max)
    {
        var v = MathF.Ceiling(MathF.Min(fp, max));
        if (v >= MathF.Ceiling(max))
            return Util.Color(0xffffff00);
        if (v <= 2)
            return Util.Color(0xffff0000);
        return Color.White;
    }

    /// <summary>Where the time readout begins, from the left edge: past the pause button.</summary>
    public const float TIME_X = 28f;

    /// <summary>The readout of a time factor: one decimal at most, nothing at 1.1 or below.</summary>
    public static string TimeText(float timeCompress) =>
        timeCompress > 1.1f ? string.Format(CultureInfo.InvariantCulture, "Time x {0:#.#}", timeCompress) : "";
}
