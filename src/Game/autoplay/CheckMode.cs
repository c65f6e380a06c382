using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// The autoplayer's check-mode switch, for the soak only: around every frame the hero's health is
/// filled and his food kept at half, so he cannot die, and a boss door he could not get through
/// within his budget is opened.
/// Normal play never makes one; nothing of the game knows of it.
/// </summary>
public sealed class CheckMode : IHeroGuard
{
    /// <summary>Installs the switch on the engine's combat: a hero whose health runs out inside a frame is spared.</summary>
    public CheckMode(GameEngine engine) => engine.State<CombatSeams>().heroGuard = this;

    /// <summary>Deaths the switch turned away inside a frame.</summary>
    public int spared { get; private set; }

    public bool Spares(Player hero)
    {
        spared++;
        hero.hp = hero.maxhp;
        return true;
    }

    /// <summary>Boss doors opened by the switch.</summary>
    public int bossDoorsOpened { get; private set; }

    /// <summary>Frames on which the hero's health had run out all the same: must stay 0.</summary>
    public int deathsAverted { get; private set; }

    public void KeepAlive()
    {
        // A hero whose sheet is not filled yet (the floor still builds) has no health to fill.
        if (Stage.a is not { bLoadingDone: true } || Player.a is not { bDestroyed: false } hero || hero.bDie || !hero.charstat.ContainsKey("HP"))
            return;
        if (hero.hp <= 0)
            deathsAverted++;
        hero.hp = hero.maxhp;
        // The game ends a hero the moment his health reaches 0, inside the frame: hunger, which
        // takes a share of health at a time, is kept away too.
        if (hero.fp < hero.maxfp * 0.5f)
            hero.fp = hero.maxfp * 0.5f;
    }

    /// <summary>Opens the floor's boss door, if one still stands; true when it did.</summary>
    public bool OpenBossDoor(Stage s)
    {
        for (var x = 0; x < s.XSIZE; x++)
            for (var z = 0; z < s.YSIZE; z++)
            {
                var v = s.CellValue(x, z);
                if (Stage.ContentOf(v) is not (Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z) || Stage.ArgumentOf(v) != Stage.DOOR_BOSS)
                    continue;
                if (Sight.BlockAt(x, z) is not { } door)
                    continue;
                door.Break();
                bossDoorsOpened++;
                return true;
            }
        return false;
    }
}
