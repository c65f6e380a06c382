using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Screens;

namespace Hollowdeep.Game.Autoplay;

/// <summary>The floor as the player sees it: the seen cells of the map, the monsters shown, the hero's gauges.</summary>
public static class Sight
{
    public static readonly (int dx, int dz)[] STEPS = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    /// <summary>The dungeon is on screen and answers the player: built, uncovered, the hero alive.</summary>
    public static bool bPlaying =>
        Stage.a is { bLoadingDone: true, bHide: false } && LoadingScreen.a == null && Player.a is { bDie: false, hp: > 0 };

    /// <summary>A floor is built and uncovered, whatever box stands over it.</summary>
    public static bool bFloorOpen => Stage.a is { bLoadingDone: true } && LoadingScreen.a == null && Player.a is { bDie: false };

    public static (int x, int z) CellOf(Vector3 p) => (Stage.Cell(p.X), Stage.Cell(p.Z));

    public static (int x, int z) HeroCell => CellOf(Player.a!.position);

    public static int SeenCount(Stage s)
    {
        var n = 0;
        for (var x = 0; x < s.XSIZE; x++)
            for (var z = 0; z < s.YSIZE; z++)
                if ((s.CellValue(x, z) & Stage.SEEN_BIT) != 0)
                    n++;
        return n;
    }

    public static bool IsSeen(Stage s, int x, int z) => (s.CellValue(x, z) & Stage.SEEN_BIT) != 0;

    public static bool IsDoor(Stage s, int x, int z) =>
        Stage.ContentOf(s.CellValue(x, z)) is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z;

    /// <summary>A block the hero breaks for what it holds, or that heals or tells: chests, food, scrolls, keys.</summary>
    public static bool IsBox(Block.Type t) => t is Block.Type.CHEST or Block.Type.FOOD or Block.Type.SCROLL or Block.Type.KEY
        or Block.Type.SPECIAL or Block.Type.SPECIALSCROLL or Block.Type.MEDKIT or Block.Type.IDENT;

    /// <summary>The monsters shown on screen and still standing, nearest first.</summary>
    public static List<Monster> MonstersShown(float range)
    {
        var list = new List<Monster>();
        if (Player.a is not { } hero)
            return list;
        foreach (var m in Monster.all)
            if (!m.bDestroyed && m.bShowing && m.hp > 0 && Flat(hero.position, m.position) < range)
                list.Add(m);
        list.Sort((a, b) => Flat(hero.position, a.position).CompareTo(Flat(hero.position, b.position)));
        return list;
    }

    /// <summary>A potion that heals (by points or by a share of health) and is no food, as its panel describes it.</summary>
    public static bool IsHealing(Items.Potion p) => (p.getStatID("HP") >= 0 || p.getStatID("HPrate") >= 0) && p.getStatID("FP") < 0;

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public static Block? BlockAt(int x, int z) => Block.GetBlock(new Vector3(x, 0, z));

    public static float HpRate => Player.a is { } h && h.maxhp > 0 ? h.hp / h.maxhp : 0;

    public static float FoodRate => Player.a is { } h && h.maxfp > 0 ? h.fp / h.maxfp : 1;

    /// <summary>The open box the player looks at, if any is over the floor.</summary>
    public static T? Find<T>() where T : class => GameEngine.Current.FindAllOfType<T>().FirstOrDefault();
}
