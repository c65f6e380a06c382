using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The rest button in the lower-right corner: held, it lets time run while the hero stands
/// still, trading food for health and mana, as long as no monster is near.
/// </summary>
public class CtrlTimeSkip : Tavrel.Control
{
    public const float MONSTER_NEAR = 3.6f;
    public const float EFFECT_INTERVAL = 1.3f;

    public bool bPressed;
    public float dur;

    private readonly List<Collider> near = new();
    private GameObject? face;

    /// <summary>The corner the button takes: this wide from the right edge, up to this height.</summary>
    public const float WIDTH = 17f;
    public static float TOP => 30 - g.hh;

    public override bool IsBound(float px, float py) => bPressed || (px > g.hw - WIDTH && py < TOP);

    public bool CheckNearbyMon()
    {
        var hero = Player.a;
        if (hero == null)
            return false;
        near.Clear();
        Engine.Physics.OverlapSphere(hero.position, MONSTER_NEAR, near);
        foreach (var c in near)
            if (c.GameObject.GetComponent<Character>() is { } ch && ch is not Player)
                return true;
        return false;
    }

    public override void OnPress()
    {
        var f = Character.floor;
        var hero = Player.a;
        if (hero == null || !f.bPause || f.bHide)
            return;
        if (CheckNearbyMon())
        {
            f.bPause = true;
            Halt(hero);
            hero.Speak(Res.GetString(41) ?? "");
            return;
        }
        bPressed = true;
        f.bPause = false;
        hero.DoAction();
        hero.StartEffect("plus", 0);
    }

    public override void OnRelease()
    {
        bPressed = false;
        Character.floor.bPause = true;
        if (Player.a is { } hero)
            Halt(hero);
    }

    private static void Halt(Player hero)
    {
        hero.bAction = false;
        hero.target = null;
        hero.StopWalk();
        hero.CancelAttack();
    }

    protected override void Update()
    {
        // The face goes with the floor: while a box hides the floor the button takes no presses,
        // and the inventory's own buttons use the same corner.
        face ??= transform.Find("icon")?.GameObject;
        var shown = !Character.floor.bHide;
        if (face != null && face.ActiveSelf != shown)
            face.SetActive(shown);
        if (!bPressed || Player.a is not { } hero)
            return;
        hero.Rest(10, 2);
        dur += Engine.Time.DeltaTime;
        if (dur > EFFECT_INTERVAL)
        {
            hero.StartEffect("plus", 0);
            dur = 0;
        }
    }
}
