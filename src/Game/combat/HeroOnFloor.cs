/*
 * Passes the floor's questions and orders on to the hero. Player.a is looked up at each use, so a
 * replaced hero needs no new wiring; without one, values read as null or 0 and orders do nothing.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The floor's view of the hero of this engine, whichever hero that is at the moment.</summary>
public sealed class HeroOnFloor : IFloorHero
{
    public Unit? unit => Player.a;

    public Unit? target => Player.a?.target;

    /// <summary>
    /// The Player may sit on the collider's own object or on a parent, but an object carrying a
    /// ViewController does not count as his body.
    /// </summary>
    public bool IsBody(Collider other) =>
        other.GameObject.GetComponent<ViewController>() == null
        && (other.GameObject.GetComponent<Player>() ?? other.GameObject.GetComponentInParent<Player>()) != null;

    public IPathFollower? path => Player.a?.pathfind;

    public float turn => Player.a?.turn ?? 0;

    public void StopAction() => Player.a?.StopAction();

    public void SetDestination(Vector3 position) => Player.a?.SetDestination(position);

    public void AddOpenDoorNum() => Player.a?.AddOpenDoorNum();

    public void Speak(string text) => Player.a?.Speak(text);

    public void AddXp(int xp)
    {
        if (Player.a is { } hero)
            hero.xp += xp;
    }

    public void Refresh(float share)
    {
        if (Player.a is not { } hero)
            return;
        // The share is of the maximum: 10 of 40 with 0.25 becomes 20, and the hp setter stops it
        // at full.
        hero.hp = (hero.hp / hero.maxhp + share) * hero.maxhp;
        if (hero.maxmp > 0)
            hero.mp = (hero.mp / hero.maxmp + share) * hero.maxmp;
    }

    public void StartEffect(string name, float seconds) => Player.a?.StartEffect(name, seconds);

    public void CountBrokenBox()
    {
        if (Player.a is { } hero)
            hero.brokeBoxNum += 1;
    }

    public void IdentifyScrolls()
    {
        if (Player.a is not { } hero)
            return;
        // The mark belongs to the spell, not the item: spellID 3 sets "scroll3", and a second such
        // scroll writes the same 1.
        foreach (var slot in Inventory.a?.list ?? new List<ItemSlot>())
            if (slot.item is Scroll s)
                hero.charstat["scroll" + s.spellID] = 1;
    }

    public int maxstage => Player.a?.maxstage ?? 0;

    public void Resume() => Player.a?.Resume();
}
