using System.Diagnostics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Autoplay;

/// <summary>The floors of a run: where one starts and ends, its line, the camera raised, the watchdog, the reloads.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>The camera height the autoplayer zooms out to: more of the floor in view, and its time runs faster.</summary>
    public const float CAMERA_HEIGHT = 3.2f;

    private Stage? seenStage;
    private int floorNum;
    private float floorStartTurn;
    private int floorStartKills;
    private int floorStartSeen;
    private int floorStartFrame;
    private readonly Stopwatch floorClock = new();
    private bool bForceDown;
    private bool bReloading;
    private int reloadedAt;

    private int floorFrames => floorNum > 0 ? frame - floorStartFrame : 0;

    /// <summary>A new floor object loaded: the old floor's line when the number moved on, and a fresh start. True when the run is over.</summary>
    private bool FloorBookkeeping(Stage stage, Player hero)
    {
        if (stage == seenStage)
            return false;
        var before = seenStage;
        seenStage = stage;
        explorer.NewFloor();
        fighter.NewFloor();
        supplies.NewFloor();
        trader.NewFloor();
        bForceDown = false;
        var n = stage.stageNum;
        result.lastFloorOpened = n;
        if (n == floorNum)
            return false;
        if (floorNum > 0)
            CloseFloor(floorNum, hero, before);
        if (n > options.floors)
        {
            result.deepest = Math.Max(result.deepest, options.floors);
            End("alive");
            return true;
        }
        floorNum = n;
        result.deepest = Math.Max(result.deepest, n);
        floorStartTurn = hero.turn;
        floorStartKills = hero.slainMonsterNum;
        floorStartSeen = Sight.SeenCount(stage);
        floorStartFrame = frame;
        floorClock.Restart();
        if (options.reloadEvery > 0 && n > 1 && (n - 1) % options.reloadEvery == 0 && reloadedAt != n)
        {
            reloadedAt = n;
            bReloading = true;
        }
        return false;
    }

    /// <summary>The floor's line; <paramref name="floor"/> is its floor object, whose grid still tells what was seen after it is gone.</summary>
    private void CloseFloor(int n, Player hero, Stage? floor)
    {
        var seen = floor != null ? Sight.SeenCount(floor) : 0;
        long heap = 0;
        if (options.bHeap)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heap = GC.GetTotalMemory(true);
        }
        result.kills = hero.slainMonsterNum;
        var record = new FloorRecord(n, (int)(hero.turn - floorStartTurn), hero.level, (int)MathF.Ceiling(hero.hp), (int)hero.maxhp,
            hero.slainMonsterNum - floorStartKills, hero.gold, floorClock.Elapsed.TotalSeconds, floorStartSeen, seen, heap,
            ItemManager.a?.Inven?.list.Count ?? 0);
        result.floors.Add(record);
        output?.WriteLine(RunReport.FloorLine(record));
        output?.Flush();
    }

    /// <summary>The camera raised by the zoom key once a floor opens, a press a decision.</summary>
    private bool Zooming()
    {
        if (PlayerController.a is not { } pc || pc.cameraHeight >= CAMERA_HEIGHT)
            return false;
        hands.Press(KeyCode.PageDown);
        return true;
    }

    /// <summary>The watchdog's look and, when the run stands still, a remedy stronger each time.</summary>
    private void Watch(Stage stage, Player hero)
    {
        var (x, z) = Sight.CellOf(hero.position);
        var strong = Watchdog.Sign(stage.stageNum, stage.bSafeHouse ? 1 : 0, Sight.SeenCount(stage), hero.slainMonsterNum,
            hero.level, ItemManager.a?.Inven?.list.Count ?? 0, hero.openDoorNum, hero.brokeBoxNum, fighter.strikes);
        if (!watchdog.Check(strong, Watchdog.Sign(x, z, (int)hero.hp), frame))
            return;
        output?.WriteLine($"  watchdog: floor {stage.stageNum} level {watchdog.level} at ({x},{z}) goal {explorer.plan?.goal} {explorer.goalCell}");
        supplies.StopResting();
        fighter.GiveUpTarget(frame);
        explorer.GiveUpGoal();
        switch (watchdog.level)
        {
            case 1:
                break;
            case 2:
                Wander(hero);
                break;
            case 3:
                bForceDown = true;
                explorer.skip.Clear();
                break;
            default:
                if (check != null && check.OpenBossDoor(stage))
                    explorer.skip.Clear();
                else if (watchdog.level >= 8)
                    End("stalled");
                else
                    Wander(hero);
                break;
        }
    }

    // A tap on a random open spot near the hero, to shake him loose.
    private void Wander(Player hero)
    {
        var p = hero.position;
        var to = new System.Numerics.Vector3(p.X + Util.Rand(-3, 3), -0.5f, p.Z + Util.Rand(-3, 3));
        if (hands.ScreenOf(to) is { } at)
            hands.Tap(at);
    }

    /// <summary>
    /// Back to the title by the pause menu and its question, as a player leaves; the title then
    /// continues the slot, which reads the hero back from disk. True while it is under way.
    /// </summary>
    private bool ReloadStep()
    {
        boxes.bWantTitle = true;
        if (Tavrel.Scene.a is SceneTITLE)
        {
            bReloading = false;
            boxes.bWantTitle = false;
            result.reloads++;
            return false;
        }
        if (LoadingScreen.a != null || !Sight.bFloorOpen || GameObject.FindObjectOfType<SimplePopup>() != null)
            return false;
        if (frame < nextDecision)
            return PauseMenu.bShow;
        nextDecision = frame + 8;
        if (!PauseMenu.bShow)
        {
            hands.Press(KeyCode.Escape);
            return true;
        }
        if (KeyFocus.focused?.GameObject.Name == "backmain")
            hands.Press(KeyCode.Return);
        else
            hands.Press(KeyCode.Tab);
        return true;
    }
}
