using System.Collections;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>The banner over a floor once the curtain lifts, and leaving a floor by its stairs.</summary>
public sealed partial class FloorChange
{
    public const float FIRST_WORDS_DELAY = 1.4f;

    /// <summary>The floor banner, once the curtain lifts.</summary>
    public void IntroFloor()
    {
        var stage = Stage.a;
        if (stage == null)
            return;
        var banner = Tavrel.Text.Make(stage.bSafeHouse ? "Safe House" : "Level " + stage.stageNum);
        banner.transform.Position = new Vector3(0, 0, 200);
        banner.SetSize(40);
        banner.AddTween(new TweenDelay(2f).Next(new TweenAlpha(0, 0.5f).EndEvent(_ => GameObject.Destroy(banner.GameObject))));
        stage.ShowMapAndButton(true);
        if (stage.bFirstLoad && stage.stageNum == 1)
            stage.StartCoroutine(SpeakFirstFloor());
        Sound.Stop();
        if (!stage.bSafeHouse)
            Sound.PlayBg("bg" + stage.stageNum % 3);
        Sound.volume = 1;
    }

    private static IEnumerator SpeakFirstFloor()
    {
        yield return new WaitForSeconds(FIRST_WORDS_DELAY);
        Player.a?.Speak(Res.GetString(35) ?? "");
    }

    /// <summary>
    /// Leaves the floor down (true) or up (false); false while the floor is still loading, and when
    /// the save could not be written: then the floor, its number and the depth records stay as they
    /// were, and the player is told, with a way to try again.
    /// </summary>
    public bool EnterDungeon(bool bNext)
    {
        var stage = Stage.a;
        if (stage is not { bLoadingDone: true })
            return false;
        var hero = Player.a;
        // A hero killed while the stair's question waited (an arrow still flies on a paused floor)
        // goes nowhere: his death ends the run, and the next floor would start a stranger in his slot.
        if (hero is { bDie: true })
            return false;
        var before = new Departure(stage, hero);
        stage.bLoadingDone = false;
        stage.PlayerPosX = -1;
        if (hero != null)
            hero.position = hero.position with { X = -1 };
        stage.ShowMapAndButton(false);

        (stage.stageNum, stage.bSafeHouse) = Stage.NextFloor(stage.stageNum, stage.bSafeHouse, bNext);
        // Going down either enters the safe house or reaches a new number: only the latter counts.
        var bNewNumber = bNext && !stage.bSafeHouse && hero != null;
        var records = bNewNumber ? DepthRecords(stage.stageNum, hero!) : null;
        stage.bNextDungeon = bNext;
        if (!GameSave.TrySaveGameData(records, out var failure) && failure != null)
        {
            before.Restore();
            GameSave.ReportFailure(failure, () => EnterDungeon(bNext));
            return false;
        }
        if (records != null)
            bMaxStage = true;
        if (bNewNumber && hero!.playerVersion > 10200)
            GameCenter.a?.ReportScore(stage.stageNum, GameCenter.level);
        LoadingScreen.On(SceneMAIN.NAME, -1);
        if (LoadingScreen.a == null)
            GameEngine.Current.Scenes.Load(SceneMAIN.NAME);
        return true;
    }

    /// <summary>
    /// A floor deeper than the hero's deepest becomes his record, saved with him; the entries the
    /// game list is to take in the same save, when it is deeper than any hero went.
    /// </summary>
    private static JSONObject? DepthRecords(int num, Player hero)
    {
        if (num <= hero.maxstage)
            return null;
        hero.maxstage = num;
        if (num <= GameSave.GetGameSetup("maxstage").AsInt)
            return null;
        return new JSONObject { ["maxstage"] = num };
    }

    /// <summary>What leaving a floor changes, as it was before, to be put back when the save fails.</summary>
    private readonly struct Departure
    {
        private readonly Stage stage;
        private readonly Player? hero;
        private readonly int stageNum;
        private readonly bool bSafeHouse;
        private readonly bool bNextDungeon;
        private readonly float playerPosX;
        private readonly Vector3 heroPosition;
        private readonly int maxstage;

        public Departure(Stage stage, Player? hero)
        {
            this.stage = stage;
            this.hero = hero;
            stageNum = stage.stageNum;
            bSafeHouse = stage.bSafeHouse;
            bNextDungeon = stage.bNextDungeon;
            playerPosX = stage.PlayerPosX;
            heroPosition = hero?.position ?? default;
            maxstage = hero?.maxstage ?? 0;
        }

        public void Restore()
        {
            stage.stageNum = stageNum;
            stage.bSafeHouse = bSafeHouse;
            stage.bNextDungeon = bNextDungeon;
            stage.PlayerPosX = playerPosX;
            if (hero != null)
            {
                hero.position = heroPosition;
                hero.maxstage = maxstage;
            }
            stage.ShowMapAndButton(true);
            stage.bLoadingDone = true;
        }
    }
}
