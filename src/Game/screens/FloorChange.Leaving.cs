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

    /// <summary>Leaves the floor down (true) or up (false); false while the floor is still loading.</summary>
    public bool EnterDungeon(bool bNext)
    {
        var stage = Stage.a;
        if (stage is not { bLoadingDone: true })
            return false;
        stage.bLoadingDone = false;
        stage.PlayerPosX = -1;
        var hero = Player.a;
        if (hero != null)
            hero.position = hero.position with { X = -1 };
        stage.ShowMapAndButton(false);

        (stage.stageNum, stage.bSafeHouse) = Stage.NextFloor(stage.stageNum, stage.bSafeHouse, bNext);
        // Going down either enters the safe house or reaches a new number: only the latter counts.
        if (bNext && !stage.bSafeHouse && hero != null)
            KeepDepthRecords(stage.stageNum, hero);
        stage.bNextDungeon = bNext;
        GameSave.SaveGameData();
        LoadingScreen.On(SceneMAIN.NAME, -1);
        if (LoadingScreen.a == null)
            GameEngine.Current.Scenes.Load(SceneMAIN.NAME);
        return true;
    }

    private static void KeepDepthRecords(int num, Player hero)
    {
        if (hero.playerVersion > 10200)
            GameCenter.a?.ReportScore(num, GameCenter.level);
        if (num <= hero.maxstage)
            return;
        hero.maxstage = num;
        if (num > GameSave.GetGameSetup("maxstage").AsInt)
        {
            GameSave.SetGameSetup("maxstage", num);
            bMaxStage = true;
        }
    }
}
