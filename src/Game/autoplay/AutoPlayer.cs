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
    private readonly Trace trace;
    private readonly BoxAnswerer boxes;
    private readonly TitleDriver title;
    private readonly Explorer explorer;
    private readonly Fighter fighter;
    private readonly Supplies supplies;
    private readonly Caster caster;
    private readonly Trader trader;
    private readonly Watchdog watchdog = new();
    private readonly CheckMode? check;
    private int faults, errors, unreadable;
    private int nextDecision, nextWatch;
    private RunResult result = new();

    public AutoPlayer(GameEngine engine, AutoplayOptions options, TextWriter? output = null)
    {
        this.engine = engine;
        this.options = options;
        this.output = output;
        hands = new Hands(engine, Step);
        trace = new Trace(options.bTrace ? output : null);
        boxes = new BoxAnswerer(hands, trace);
        title = new TitleDriver(hands);
        explorer = new Explorer(hands, trace);
        fighter = new Fighter(hands);
        supplies = new Supplies(hands, Step, trace);
        caster = new Caster(hands, Step, supplies, trace);
        trader = new Trader(hands, Step, trace);
        check = options.bImmortal ? new CheckMode(engine) : null;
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
        unreadable = 0;
        Util.Seed(seed);
        engine.Scenes.LoadImmediate(TitleLayout.SCENE);
        var clock = Stopwatch.StartNew();
        var startFrame = frame;
        long thinkTicks = 0;
        while (!bOver)
        {
            Step();
            var t = Stopwatch.GetTimestamp();
            Think();
            thinkTicks += Stopwatch.GetTimestamp() - t;
            if (floorFrames > options.floorFrameCap)
                End("stalled");
        }
        result.thinkSeconds = thinkTicks / (double)Stopwatch.Frequency;
        supplies.StopResting();
        result.seconds = clock.Elapsed.TotalSeconds;
        result.frames = frame - startFrame;
        result.faults = faults + unreadable;
        result.strikes = fighter.strikes;
        result.watchdogTrips = watchdog.trips;
        result.bossDoorsOpened = check?.bossDoorsOpened ?? 0;
        result.deathsAverted = check?.deathsAverted ?? 0;
        result.spared = check?.spared ?? 0;
        (result.casts, result.learnt) = (caster.casts, caster.learnt);
        (result.bought, result.stored) = (trader.bought, trader.stored);
        (result.drunk, result.eaten, result.rests, result.equipped, result.thrown) = (supplies.drunk, supplies.eaten, supplies.rests, supplies.equipped, supplies.thrown);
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
        FrameStepped?.Invoke();
    }

    /// <summary>After each frame stepped: for one who watches the run, never for the run itself.</summary>
    public event Action? FrameStepped;

    private object? lastScene;

    private void Think()
    {
        if (trace.bOn && !ReferenceEquals(Tavrel.Scene.a, lastScene))
        {
            lastScene = Tavrel.Scene.a;
            trace.Line($"scene {Tavrel.Scene.a?.GameObject.Name} f{frame} hero {(Player.a is { } ph && ph.charstat.ContainsKey("Level") ? ph.level : -1)} floor {Stage.a?.stageNum} slot0 {GameSave.LoadGameList(false)["saveslot0"]}");
        }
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
        if (boxes.Act(false, frame))
            return;
        if (title.Act(options.classIndex))
        {
            if (title.bSlotLost)
                End("slot-lost");
            return;
        }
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
        if (trace.bOn && frame % 300 < DECIDE_EVERY)
            trace.Line($"f{frame} floor {stage.stageNum} at {Sight.CellOf(hero.position)} near {near} fighting {(hero.target as Monster)?.name} {(hero.target as Monster)?.hp} goal {explorer.plan?.goal} {explorer.plan?.cell} route {explorer.plan?.route.Count} state {hero.state} target {hero.target?.GameObject.Name} pause {stage.bPause} boss {stage.bossIndex} turn {hero.turn - floorStartTurn:0}");
        caster.Watch(hero);
        if (caster.Heal(hero, frame))
            return;
        if (supplies.Act(hero, frame, near))
            return;
        if (!near && caster.Tend(hero))
            return;
        // Once the watchdog has had to step in twice, fights that go nowhere are left for the way on.
        if (watchdog.level < 2 && fighter.Act(hero, frame))
            return;
        boxes.bWantDown = bHeadingDown(hero);
        if (explorer.Act(stage, hero, boxes.bWantDown, frame))
            return;
        if (trace.bOn && frame % 600 < DECIDE_EVERY)
            trace.Line($"nowhere to go on floor {stage.stageNum}, down {boxes.bWantDown}; given up: {string.Join(" ", explorer.skip)}");
        if (boxes.bWantDown && check != null && check.OpenBossDoor(stage))
            explorer.skip.Clear();
    }

    private bool bHeadingDown(Player hero) =>
        bForceDown || explorer.bExplored || supplies.bFoodShort || hero.turn - floorStartTurn > options.turnBudget;

    private void CountFault(string line)
    {
        // A slot the game cannot read back loses the hero: as bad as a fault.
        if (line.Contains("[warn]", StringComparison.Ordinal) && line.Contains("could not be read", StringComparison.Ordinal))
        {
            unreadable++;
            output?.WriteLine("  logged: " + line.Split('\n')[0]);
        }
        if (line.Contains("[warn]", StringComparison.Ordinal) && trace.bOn)
            trace.Line("logged: " + line.Split('\n')[0]);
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
