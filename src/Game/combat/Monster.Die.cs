/*
 * Settles what a monster's death pays out, once per monster. Die drops the lodged arrows, credits
 * the hero and the achievements, calls DropLoot and frees the cell, and only then destroys the
 * object and saves, so the save follows the changes to xp, gold and cell. DropLoot chooses by the
 * special code read from the table, and DropGold pays straight into the hero's purse instead of
 * leaving an item.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>Death: the hero's reward, the race achievements, the loot by the special code, the freed cell and the save.</summary>
public partial class Monster
{
    /// <summary>Weights of the plain monster's loot: a fixed item, a rolled item, gold, a rolled fine item, nothing.</summary>
    public static readonly int[] LOOT_WEIGHTS = { 20, 25, 32, 12, 34 };

    // Bits 4–7 (what stands on the cell) and 30–31 are cleared; the kind, argument and seen flag stay.
    public const int CLEAR_MONSTER_MASK = 0x3FFFFF0F;

    /// <summary>
    /// Set at the start of Die, so a second call pays no second reward and drops nothing twice.
    /// </summary>
    private bool bDead;

    public override void Die()
    {
        if (bDead)
            return;
        bDead = true;
        Effect.Load("Effect/dust", position);
        var at = floor.GetUIPosition(position);
        var stage = Stage.a;
        // Each kept arrow index becomes the item id index * 32 + 12, so index 3 drops id 108.
        if (eatArrow != null)
            foreach (var a in eatArrow)
                stage?.AddItem(at, 0, 0, a * 32 + 12);

        var hero = Player.a;
        if (hero != null)
        {
            if (hero.target == this)
                hero.target = null;
            hero.xp += exp;
            hero.slainMonsterNum += 1;
        }
        // Races 1 to 4 are matched first, so index 24 or 8 counts only for a monster of another
        // race; race 1 with index 3 gives two entries.
        foreach (var (key, amount) in Achievements(racetype, index))
            GameCenter.a?.AddAchievementProgress(key, amount);
        DropLoot(at);

        // baseTile is the cell given at spawning, not where the monster fell. As an example of the
        // mask, 0x125 becomes 0x105.
        if (stage != null && stage.InGrid((int)baseTile.X, (int)baseTile.Z))
            stage.tile[(int)baseTile.X, (int)baseTile.Z] &= CLEAR_MONSTER_MASK;
        GameObject.Destroy(GameObject);
        // Once the hero has died his slot is gone: nothing may write it back.
        if (ai.bActive && hero is not { bDie: true })
            GameSave.SaveGameData();
        Sound.Play("pop");
        if (ai.bBoss && stage != null)
            stage.bossIndex = 0;
    }

    /// <summary>The achievement progress a kill of this race and kind counts toward.</summary>
    public static IReadOnlyList<(string key, float amount)> Achievements(int racetype, int index) => racetype switch
    {
        1 when index == 3 => new[] { ("goblinslayer", 1f), ("goblinking", 100f) },
        1 => new[] { ("goblinslayer", 1f) },
        2 => new[] { ("undeadslayer", 1f) },
        3 => new[] { ("orcslayer", 1f) },
        4 => new[] { ("animalslayer", 1f) },
        _ when index == 24 => new[] { ("orcking", 100f) },
        _ when index == 8 => new[] { ("5floor", 100f) },
        _ => Array.Empty<(string, float)>(),
    };

    private void DropLoot(Vector3 at)
    {
        var stage = Stage.a;
        switch (special)
        {
            // The guarded case must stand before the plain case 0. A boss with another code skips
            // it and gets that code's loot.
            case 0 when ai.bBoss:
                stage?.AddItem(at, 2, 0.65f, -1);
                stage?.AddItem(at, 13, 1, -1);
                DropGold();
                break;
            case 0:
                // The weights add up to 123, so gold has 32 parts of 123. Index 4, with 34 parts,
                // has no case and drops nothing. The clone keeps the shared table out of the
                // callee's reach.
                switch (Util.RateList((int[])LOOT_WEIGHTS.Clone()))
                {
                    case 0:
                        stage?.AddItem(at, 0, 0, 0);
                        break;
                    case 1:
                        stage?.AddItem(at, 0, 0, -1);
                        break;
                    case 2:
                        DropGold();
                        break;
                    case 3:
                        stage?.AddItem(at, 13, 0, -1);
                        break;
                }
                break;
            case 1:
                stage?.AddItem(at, 2, 0, Item.MakeID(0, 9));
                GameCenter.a?.AddAchievementProgress("goblincake", 100);
                break;
            case 2:
                stage?.AddItem(at, 2, 0, Item.MakeID(8, 6));
                GameCenter.a?.AddAchievementProgress("ghostbride", 100);
                break;
            case 3:
                stage?.AddItem(at, 2, 0, Item.MakeID(14, 25));
                break;
            case 4:
                stage?.AddItem(at, 2, 0, Item.MakeID(6, 6));
                break;
            case 6:
                // Code 6 brings down the monsters of code 5, which has no case here and so leaves
                // no loot. Its own item drops only when no such follower was found.
                var followers = 0;
                foreach (var other in all)
                {
                    if (other == this || other.special != 5 || other.bDestroyed)
                        continue;
                    // It dies on its own next update, with its own reward.
                    other.hp = 0;
                    followers++;
                }
                if (followers == 0)
                    stage?.AddItem(at, 2, 0, Item.MakeID(1, 30));
                break;
        }
    }

    private void DropGold()
    {
        // Gold is already scaled by grade in ApplyRow: a table value of 4 at grade 1 is 20, so the
        // draw runs from 10 to 20. A draw of 0 pays nothing and stays silent.
        var amount = Util.Rand(gold / 2, gold);
        if (amount <= 0 || Player.a is not { } hero)
            return;
        hero.gold += amount;
        hero.getGoldNum += amount;
        hero.Speak(string.Format(System.Globalization.CultureInfo.InvariantCulture, Res.GetString(29) ?? "{0}", amount));
        Sound.Play("coin");
        GameCenter.a?.AddAchievementProgress("gold", amount);
    }
}
