using System.Diagnostics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Content;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// A player that plays: one run from the title, a frame at a time on a headless engine with a fixed
/// step, as fast as the machine allows. It looks at the game as a player does (the seen cells, the
/// gauges, the bag and the boxes on screen) and acts only through keys and touches on the engine's
/// input. The check-mode switch of <see cref="AutoplayOptions.bImmortal"/> is its one exception.
/// </summary>
public sealed partial class AutoPlayer
{
    // Decisions are taken every few frames: a player's hand is not faster, and the floor searches cost.
    private const int DECIDE_EVERY = 4;
    private const int WATCH_EVERY = 30;

    private readonly GameEngine engine;
    private readonly AutoplayOptions options;
    private readonly TextWriter? output;
    private readonly Hands hands;
    private readonly BoxAnswerer boxes;
    private readonly TitleDriver title;
    private readonly Explorer explorer;
    private readonly Fighter fighter;
    private readonly Supplies supplies;
    private readonly Trader trader;
    private readonly Watchdog watchdog = new();
    private readonly CheckMode? check;
    private int faults, errors;
    private int nextDecision, nextWatch;
    private RunResult result = new();

    public AutoPlayer(GameEngine engine, AutoplayOptions options, TextWriter? output = null)
    {
        this.engine = engine;
        this.options = options;
        this.output = output;
        hands = new Hands(engine, Step);
        boxes = new BoxAnswerer(hands);
        title = new TitleDriver(hands);
        explorer = new Explorer(hands);
        fighter = new Fighter(hands);
        supplies = new Supplies(hands, Step);
        trader = new Trader(hands, Step);
        check = options.bImmortal ? new CheckMode() : null;
        engine.Log.Written += CountFault;
    }

    /// <summary>The frames stepped since the engine began.</summary>
    public int frame => engine.Time.FrameCount;

    /// <summary>
    /// A fresh data folder as a player's who has been deep before: the classes unlocked by the
    /// depth record the game itself keeps, written through its own save code, and no sign-in asked.
    /// </summary>
    public static void PrepareFolder(GameEngine engine, int unlockFloor = 10)
    {
        engine.MakeCurrent();
        GameSave.SetGameSetup("maxstage", unlockFloor);
        GameSave.SetGameSetup("bGameCenterLogout", true);
    }

    /// <summary>Plays one run from the title until the hero dies, the floors are done, or the run stands still.</summary>
    public RunResult Play(int seed)
    {
        engine.MakeCurrent();
        result = new RunResult { seed = seed, classIndex = options.classIndex };
        faults = 0;
        Util.Seed(seed);
        engine.Scenes.LoadImmediate(TitleLayout.SCENE);
        var clock = Stopwatch.StartNew();
        var startFrame = frame;
        while (!bOver)
        {
            Step();
            Think();
            if (floorFrames > options.floorFrameCap)
                End("stalled");
        }
        supplies.StopResting();
        result.seconds = clock.Elapsed.TotalSeconds;
        result.frames = frame - startFrame;
        result.faults = faults;
        result.strikes = fighter.strikes;
        result.watchdogTrips = watchdog.trips;
        result.bossDoorsOpened = check?.bossDoorsOpened ?? 0;
        result.deathsAverted = check?.deathsAverted ?? 0;
        (result.bought, result.stored) = (trader.bought, trader.stored);
        (result.drunk, result.eaten, result.rests, result.equipped) = (supplies.drunk, supplies.eaten, supplies.rests, supplies.equipped);
        output?.WriteLine(RunReport.RunLine(result));
        output?.WriteLine(RunReport.DetailLine(result));
        return result;
    }

    /// <summary>One frame of the game, with the check-mode switch around it when it is on.</summary>
    private void Step()
    {
        check?.KeepAlive();
        engine.Step();
        check?.KeepAlive();
    }

    private void Think()
    {
        if (boxes.cause != null)
        {
            End(boxes.cause);
            return;
        }
        if (Player.a is { bDie: true } dead && !bDeathSeen && Stage.a is { } deathFloor)
        {
            // The floor's line is written as he falls: the floor is gone by the time the rank list tells why.
            bDeathSeen = true;
            CloseFloor(deathFloor.stageNum, dead, deathFloor);
        }
        // A shop or warehouse opened by the hero's blow is used before anything closes it.
        if (Inventory.a is { bShowInventory: true } && !supplies.bBagErrand && Player.a is { } buyer && trader.Act(buyer))
        {
            explorer.bTraded = true;
            return;
        }
        if (bReloading && ReloadStep())
            return;
        if (boxes.Act(false))
            return;
        if (title.Act(options.classIndex))
            return;
        if (!Sight.bPlaying || Stage.a is not { } stage || Player.a is not { } hero)
            return;
        if (FloorBookkeeping(stage, hero))
            return;
        if (frame < nextDecision)
            return;
        nextDecision = frame + DECIDE_EVERY;
        if (frame >= nextWatch)
        {
            nextWatch = frame + WATCH_EVERY;
            Watch(stage, hero);
        }
        Decide(stage, hero);
    }

    private void Decide(Stage stage, Player hero)
    {
        if (Zooming())
            return;
        var near = Sight.MonstersShown(Fighter.SIGHT).Count > 0;
        if (Environment.GetEnvironmentVariable("AP_DEBUG") != null && Sight.HpRate < 0.5f)
            Console.WriteLine($"  low hp {hero.hp}/{hero.maxhp} near {near} quick0 {ItemManager.a?.Quick?.quickSlot[0]?.item?.name} {ItemManager.a?.Quick?.quickSlot[0]?.item?.GetType().Name}");
        if (supplies.Act(hero, frame, near))
            return;
        if (fighter.Act(hero, frame))
            return;
        boxes.bWantDown = bHeadingDown(hero);
        if (Environment.GetEnvironmentVariable("AP_DEBUG") != null && frame % 300 < DECIDE_EVERY)
            Console.WriteLine($"  f{frame} floor {stage.stageNum} at {Sight.CellOf(hero.position)} down {boxes.bWantDown} goal {explorer.plan?.goal} {explorer.plan?.cell} route {explorer.plan?.route.Count} state {hero.state} target {hero.target?.GameObject.Name} pause {stage.bPause} boss {stage.bossIndex} turn {hero.turn - floorStartTurn:0}");
        if (explorer.Act(stage, hero, boxes.bWantDown, frame))
            return;
        if (Environment.GetEnvironmentVariable("AP_DEBUG") != null && frame % 600 < DECIDE_EVERY)
        {
            for (var z = 16; z >= 11; z--)
                Console.WriteLine("   " + string.Join(" ", Enumerable.Range(3, 7).Select(x => $"{stage.KindAt(x, z)}:{Stage.ContentOf(stage.CellValue(x, z))}:{Stage.ArgumentOf(stage.CellValue(x, z))}:{Sight.BlockAt(x, z)?.type}")));
            Console.WriteLine($"  none: skip {string.Join(" ", explorer.skip.Select(c => $"{c}:{Stage.ContentOf(stage.CellValue(c.Item1, c.Item2))}:{Stage.ArgumentOf(stage.CellValue(c.Item1, c.Item2))}"))}");
            for (var x = 0; x < stage.XSIZE; x++)
                for (var z = 0; z < stage.YSIZE; z++)
                    if (stage.KindAt(x, z) == Stage.NEXTSTAIR)
                        Console.WriteLine($"  stair at ({x},{z}) around {string.Join(" ", Sight.STEPS.Select(d => $"{stage.KindAt(x + d.dx, z + d.dz)}:{Stage.ContentOf(stage.CellValue(x + d.dx, z + d.dz))}:{Stage.ArgumentOf(stage.CellValue(x + d.dx, z + d.dz))}"))}");
        }
        if (boxes.bWantDown && check != null && check.OpenBossDoor(stage))
            explorer.skip.Clear();
    }

    private bool bHeadingDown(Player hero) =>
        bForceDown || explorer.bExplored || hero.turn - floorStartTurn > options.turnBudget;

    private void CountFault(string line)
    {
        if (!line.Contains("[error]", StringComparison.Ordinal))
            return;
        errors++;
        if (line.Contains("Exception", StringComparison.Ordinal))
            faults++;
        if (errors <= 5)
            output?.WriteLine("  logged: " + line.Split('\n')[0]);
    }

    private void End(string cause)
    {
        result.cause = cause;
        bOver = true;
    }

    private bool bOver, bDeathSeen;
}
