using System.Collections;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// Going from floor to floor: a floor object that starts in the dungeon scene is read back from
/// the save document and built behind the curtain, the hero is set down on it and the banner
/// names it; taking a stair moves the floor number (through the safe house below every third
/// floor), keeps the depth records, saves and reloads the scene. One per engine, installed by
/// the composition root as the dungeon's floor change.
/// </summary>
public sealed partial class FloorChange : IFloorChange
{
    private static readonly string[] ClassFloorAchievements =
        { "fighter10", "ranger10", "priest10", "mage10", "warlock10", "barbar10" };

    private sealed class Shared
    {
        public FloorChange? a;
        public bool bMaxStage;
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    /// <summary>The floor change of the current engine, once the game is installed on it.</summary>
    public static FloorChange? a => S.a;

    /// <summary>
    /// Set when a hero went deeper than any hero before; the title tells the player once, since
    /// a deeper record may have opened new classes. It outlives the dungeon scene.
    /// </summary>
    public static bool bMaxStage
    {
        get => S.bMaxStage;
        set => S.bMaxStage = value;
    }

    public static void Install(GameEngine engine)
    {
        var change = new FloorChange();
        engine.State<Shared>().a = change;
        engine.State<DungeonSeams>().floorChange = change;
    }

    // The floor the dungeon scene has just made, and the save document it is to be read from.
    private Stage? expected;
    private JSONNode? expectedDocument;

    /// <summary>The next start of <paramref name="stage"/> reads it from <paramref name="document"/> (none for a new game).</summary>
    public void Expect(Stage stage, JSONNode? document)
    {
        expected = stage;
        expectedDocument = document;
    }

    public void FloorStarting(Stage stage)
    {
        if (stage != expected || Tavrel.Scene.a is not SceneMAIN)
            return;
        var document = expectedDocument;
        expected = null;
        expectedDocument = null;
        stage.playerCamera = GameObject.Find("Player/Camera")?.GetComponent<Camera>()
            ?? GameObject.Find("Camera")?.GetComponent<Camera>();
        Character.floor = stage;
        GameSave.Register("stage", stage);
        stage.GetClassData(document);
        stage.StartCoroutine(LoadDungeon(stage, stage.bNextDungeon, bNewHero: document == null));
    }

    /// <summary>
    /// Builds the floor behind the curtain and sets the hero down on it. A new hero is saved
    /// there, as at a change of floor: a player who leaves before anything else saves finds him
    /// in his slot.
    /// </summary>
    public IEnumerator LoadDungeon(Stage stage, bool bNext, bool bNewHero = false)
    {
        stage.ShowMapAndButton(false);
        stage.bLoadingDone = false;
        stage.bPause = true;
        while (LoadingScreen.a != null && LoadingScreen.state != LoadingScreen.COVERED)
            yield return null;
        if (Player.a?.stepSound != null)
        {
            Sound.Stop("step");
            Player.a.stepSound = null;
        }

        if (stage.RebuildStoredFloor())
        {
            yield return null;
        }
        else
        {
            ReportFreshFloor(stage);
            yield return stage.GrowFreshFloor();
        }

        yield return stage.SpawnMonsters();
        PlaceHero(stage, bNext);
        if (bNewHero)
            GameSave.SaveGameData();
        yield return null;
        stage.FinishLoading();
        LoadingScreen.Off();
        stage.bLoadingDone = true;
    }

    // Only a floor generated now counts: a stored one was reached before.
    private static void ReportFreshFloor(Stage stage)
    {
        var num = stage.stageNum;
        if (num == 2)
            Report(stage, "onefloor");
        if (num == 11 && Player.classIndex is >= 0 and < 6)
            Report(stage, ClassFloorAchievements[Player.classIndex]);
        if (num == 16)
            Report(stage, "10floor");
    }

    private static void Report(Stage stage, string key)
    {
        stage.reportedAchievements.Add(key);
        GameCenter.a?.AddAchievementProgress(key, 100);
    }

    private static void PlaceHero(Stage stage, bool bNext)
    {
        var hero = Player.a;
        if (bNext)
        {
            if (hero != null)
            {
                hero.position = stage.startPosition;
                hero.Rotate(0, 0, 0);
            }
            stage.FillStartSeenTile();
        }
        else
        {
            stage.GetEndPosition();
            if (hero != null)
            {
                hero.position = stage.startPosition;
                hero.Rotate(0, 90, 0);
            }
            stage.bFirstLoad = false;
        }
        if (stage.PlayerPosX >= 0)
        {
            // A game resumed mid-floor continues where it was saved.
            if (hero != null)
                hero.position = new Vector3(stage.PlayerPosX, hero.position.Y, stage.PlayerPosZ);
            stage.PlayerPosX = -1;
        }
    }
}
