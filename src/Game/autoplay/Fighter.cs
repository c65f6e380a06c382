using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Fights what the hero sees: taps the nearest monster shown (or picks it with the target key when
/// the finger misses), and with a spell learnt and its mana at hand arms it from the quick bar and
/// aims it with the target key. The hero's own weapon decides melee, bow or staff.
/// </summary>
public sealed class Fighter
{
    /// <summary>Monsters farther than this are left to come closer.</summary>
    public const float SIGHT = 6f;

    // A fight on one monster with no blow landing for this long is given up for a while.
    private const int FUTILE_FRAMES = 60 * 25;

    private readonly Hands hands;
    private Monster? fought;
    private float foughtHp;
    private int lastBlowFrame;
    private int spellFrame = -10000;
    private int armedSelfFrame;
    // The monster the last spell was pressed for: it has had its cast.
    private Monster? castAt;
    // Monsters let be, until the frame they are looked at again.
    private readonly Dictionary<Monster, int> ignored = new();
    private const int IGNORE_FRAMES = 60 * 30;
    private readonly Dictionary<Monster, int> aimed = new();
    private const int AIM_TRIES = 6;

    public Fighter(Hands hands) => this.hands = hands;

    /// <summary>Blows seen to land: a monster's health dropped while the hero fought it.</summary>
    public int strikes { get; private set; }

    public void NewFloor()
    {
        fought = null;
        castAt = null;
        ignored.Clear();
        aimed.Clear();
    }

    /// <summary>One decision; false when nothing is there to fight.</summary>
    public bool Act(Player hero, int frame)
    {
        Watch(frame);
        var shown = Sight.MonstersShown(SIGHT);
        shown.RemoveAll(m => Ignored(m, frame) || !m.bTargetable);
        if (hero.currentSpellArmed && hero.target == hero)
        {
            // A spell on himself goes off with his next action; one that has not for a while is given up.
            if (frame - armedSelfFrame > 90)
                hands.Press(KeyCode.Escape);
            return true;
        }
        armedSelfFrame = frame;
        if (hero.currentSpellArmed)
        {
            // An armed spell waits for a target: the target key gives it the nearest, or it is given up.
            hands.Press(shown.Count > 0 ? KeyCode.Tab : KeyCode.Escape);
            return true;
        }
        if (shown.Count == 0)
            return false;
        if (hero.target is Monster m && !m.bDestroyed && m.hp > 0 && !Ignored(m, frame))
        {
            aimed.Remove(m);
            Follow(m, frame);
            if (frame - lastBlowFrame > FUTILE_FRAMES)
            {
                ignored[m] = frame + IGNORE_FRAMES;
                return false;
            }
            if (m != castAt)
                TrySpell(hero, m, frame);
            return true;
        }
        var nearest = shown[0];
        // A monster neither a tap nor the target key can take (behind a wall, fading) is let be.
        var tries = aimed.TryGetValue(nearest, out var n) ? n + 1 : 1;
        aimed[nearest] = tries;
        if (tries > AIM_TRIES)
        {
            ignored[nearest] = frame + IGNORE_FRAMES;
            aimed.Remove(nearest);
            return true;
        }
        Follow(nearest, frame);
        if (hands.ScreenOf(nearest.position) is { } at && hands.OnOpenFloor(at))
        {
            hands.Tap(at);
            if (hero.target == nearest)
                return true;
        }
        if (!hero.bStun)
            hands.Press(KeyCode.Tab);
        return true;
    }

    private bool Ignored(Monster m, int frame) => ignored.TryGetValue(m, out var until) && frame < until;

    private void Follow(Monster m, int frame)
    {
        if (m == fought)
            return;
        fought = m;
        foughtHp = m.hp;
        lastBlowFrame = frame;
    }

    // The health bar of the monster fought: a drop is a blow that landed.
    private void Watch(int frame)
    {
        if (fought == null)
            return;
        if (fought.bDestroyed || fought.hp < foughtHp)
        {
            strikes++;
            lastBlowFrame = frame;
        }
        if (fought.bDestroyed)
        {
            fought = null;
            return;
        }
        foughtHp = fought.hp;
    }

    /// <summary>
    /// A spell for the monster from the quick bar, with the mana for it: a learnt one first, else a
    /// scroll not yet known, whose reading names it. One opening cast a monster: a spell's damage
    /// does not grow with the hero's weapon, and arming one breaks off the swing under way, so on
    /// deep floors casting all through a fight halved the hero's damage and the long fights stalled
    /// the soak.
    /// </summary>
    private void TrySpell(Player hero, Monster m, int frame)
    {
        if (frame - spellFrame < SPELL_EVERY)
            return;
        var slot = Caster.QuickIndex((s, _) => s.item is Spell sp and not Scroll && Caster.IsAttack(sp) && sp.cost <= hero.mp);
        if (slot < 0)
            slot = Caster.QuickIndex((s, _) => s.item is Scroll sc && !hero.IsKnowSkill(sc) && Caster.IsAttack(sc) && sc.cost <= hero.mp);
        if (slot < 0)
            return;
        spellFrame = frame;
        castAt = m;
        hands.Press(KeyCode.Digit(slot == 9 ? 0 : slot + 1));
    }

    private const int SPELL_EVERY = 90;

    /// <summary>The watchdog's remedy in a fight: the monster of the moment is left alone.</summary>
    public void GiveUpTarget(int frame)
    {
        if (fought != null)
            ignored[fought] = frame + IGNORE_FRAMES;
        fought = null;
    }
}
