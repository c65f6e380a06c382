using System.Collections;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Screens;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>Building a floor behind the loading screen, placing the hero, and changing floor.</summary>
public partial class Stage
{
    private static readonly string[] ClassFloorAchievements =
        { "fighter10", "ranger10", "priest10", "mage10", "warlock10", "barbar10" };

    /// <summary>Achievements this stage has reported, in order.</summary>
    public readonly List<string> reportedAchievements = new();

    /// <summary>Makes the monster of a monster cell (number, grade, position); the monsters supply it.</summary>
    public Func<int, int, Vector3, Character?>? spawnMonster;

    /// <summary>Gives a spawned monster its boss or roaming role (monster, bBoss, bRoam).</summary>
    public Action<Character, bool, bool>? setMonsterRole;

    public override void OnStart()
    {
        // Only the dungeon scene's floor runs the game's lifecycle; a stage made elsewhere (the floor
        // viewer, tests of generation and blocks) is driven by its maker.
        if (Tavrel.Scene.a is not SceneMAIN)
            return;
        playerCamera = GameObject.Find("Player/Camera")?.GetComponent<Camera>()
            ?? GameObject.Find("Camera")?.GetComponent<Camera>();
        Character.floor = this;
        GameSave.Register("stage", this);
        GetClassData(GameSave.LoadGameData(GameSave.selectLoadSlotNumber));
        StartCoroutine(LoadDungeon(bNextDungeon));
    }

    private void Report(string key)
    {
        reportedAchievements.Add(key);
        GameCenter.a?.AddAchievementProgress(key, 100);
    }

    public IEnumerator LoadDungeon(bool bNext)
    {
        showMapAndButton?.Invoke(false);
        bLoadingDone = false;
        bPause = true;
        while (LoadingScreen.a != null && LoadingScreen.state != LoadingScreen.COVERED)
            yield return null;
        if (Player.a?.stepSound != null)
        {
            Sound.Stop("step");
            Player.a.stepSound = null;
        }

        // initStageData forgets the grid in use; the stored one of this floor is handed to it.
        cashTileset = null;
        var stored = tileset;
        storedTile = stored?.data;
        shopdata = stored?.shopdata;
        if (!initStageData())
        {
            MakeMapBlock();
            bFirstLoad = false;
            if (bSafeHouse)
            {
                safehouseSet ??= new TileSetElement(-1, tile, shopdata);
                safehouseSet.shopdata ??= shopdata;
                cashTileset = safehouseSet;
            }
            else if (cashTileset != null)
            {
                // The floor was rebuilt from a copy of its stored grid; what happens on it from now
                // on (cells seen, doors opened, blocks broken) must reach the stored grid and the save.
                cashTileset.data = tile;
            }
            yield return null;
        }
        else
        {
            if (stageNum == 2)
                Report("onefloor");
            if (stageNum == 11 && Player.classIndex is >= 0 and < 6)
                Report(ClassFloorAchievements[Player.classIndex]);
            if (stageNum == 16)
                Report("10floor");
            yield return MakeBrench(startPosition, FORWARD);
            MakeStair();
            SetStageObject();
            MakeMapBlock();
            bFirstLoad = true;
            StoreTileset(tile);
            cashTileset!.shopdata = shopdata;
        }

        yield return SpawnMonsters();
        PlaceHero(bNext);
        yield return null;
        map ??= GameObject.FindObjectOfType<Minimap>(true);
        map?.MapInit();
        showMapAndButton?.Invoke(false);
        LoadingScreen.Off();
        bLoadingDone = true;
    }

    private IEnumerator SpawnMonsters()
    {
        var bossSpawned = false;
        if (spawnMonster != null)
        {
            for (var z = mapBound.y; z <= mapBound.h - 1; z++)
            {
                for (var x = mapBound.x; x <= mapBound.w - 1; x++)
                {
                    var v = CellValue(x, z);
                    if (ContentOf(v) != CONTENT_MONSTER)
                        continue;
                    var m = spawnMonster(ArgumentOf(v) - 1, monsterGrade, new Vector3(x, 0, z));
                    if (m == null)
                        continue;
                    if (KindAt(x, z + 2) == NEXTSTAIR && bossIndex > 0)
                    {
                        setMonsterRole?.Invoke(m, true, false);
                        m.Rotate(180);
                        bossSpawned = true;
                    }
                    else if (KindOf(v) == PATH)
                    {
                        setMonsterRole?.Invoke(m, false, true);
                    }
                }
                yield return null;
            }
        }
        if (!bossSpawned)
            bossIndex = 0;
    }

    private void PlaceHero(bool bNext)
    {
        var hero = Player.a;
        if (bNext)
        {
            if (hero != null)
            {
                hero.position = startPosition;
                hero.Rotate(0, 0, 0);
            }
            FillStartSeenTile();
        }
        else
        {
            GetEndPosition();
            if (hero != null)
            {
                hero.position = startPosition;
                hero.Rotate(0, 90, 0);
            }
            bFirstLoad = false;
        }
        if (PlayerPosX >= 0)
        {
            if (hero != null)
                hero.position = new Vector3(PlayerPosX, hero.position.Y, PlayerPosZ);
            PlayerPosX = -1;
        }
    }

    /// <summary>The floor banner, once the curtain lifts.</summary>
    public void IntroFloor()
    {
        var banner = Tavrel.Text.Make(bSafeHouse ? "Safe House" : "Level " + stageNum);
        banner.transform.Position = new Vector3(0, 0, 200);
        banner.SetSize(40);
        banner.AddTween(new TweenDelay(2f).Next(new TweenAlpha(0, 0.5f).EndEvent(_ => GameObject.Destroy(banner.GameObject))));
        showMapAndButton?.Invoke(true);
        if (bFirstLoad && stageNum == 1)
            Invoke(nameof(SpeakFirstFloor), 1.4f);
        Sound.Stop();
        if (!bSafeHouse)
            Sound.PlayBg("bg" + stageNum % 3);
        Sound.volume = 1;
    }

    public void SpeakFirstFloor() => Player.a?.Speak(Res.GetString(35) ?? "");

    /// <summary>Leaves the floor down (true) or up (false); false while the floor is still loading.</summary>
    public bool EnterDungeon(bool bNext)
    {
        if (!bLoadingDone)
            return false;
        bLoadingDone = false;
        PlayerPosX = -1;
        var hero = Player.a;
        if (hero != null)
            hero.position = hero.position with { X = -1 };
        showMapAndButton?.Invoke(false);

        (stageNum, bSafeHouse) = NextFloor(stageNum, bSafeHouse, bNext);
        // Going down either enters the safe house or reaches a new number: only the latter counts.
        if (bNext && !bSafeHouse && hero != null)
        {
            if (hero.playerVersion > 10200)
                GameCenter.a?.ReportScore(stageNum, GameCenter.level);
            if (stageNum > hero.maxstage)
            {
                hero.maxstage = stageNum;
                if (stageNum > GameSave.GetGameSetup("maxstage").AsInt)
                {
                    GameSave.SetGameSetup("maxstage", stageNum);
                    bMaxStage = true;
                }
            }
        }
        bNextDungeon = bNext;
        GameSave.SaveGameData();
        LoadingScreen.On("MAIN", -1);
        if (LoadingScreen.a == null)
            Engine.Scenes.Load("MAIN");
        return true;
    }
}
