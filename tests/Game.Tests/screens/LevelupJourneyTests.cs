using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class LevelupJourneyTests
{
    /// <summary>A monster stand-in worth a level's experience, paid when it falls, as a monster pays.</summary>
    private sealed class Prey : Character
    {
        public float worth;
        private bool bDead;

        public override void OnAwake()
        {
            charstat["MAXHP"] = 1;
            charstat["HP"] = 1;
            charstat["MAXMP"] = 0;
            charstat["MP"] = 0;
            charstat["LO Damage"] = 0;
            charstat["HI Damage"] = 0;
            charstat["Accuracy"] = 0;
            charstat["AttackSpeed"] = 1;
            charstat["Move Speed"] = 0;
            base.OnAwake();
        }

        public override void Die()
        {
            if (bDead || hp > 0)
                return;
            bDead = true;
            Player.a!.xp += worth;
            GameObject.Destroy(GameObject);
        }
    }

    [Fact]
    public void A_hero_who_fells_his_prey_picks_a_choice_in_the_box_confirms_it_and_his_save_holds_the_new_level()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        var hero = f.hero;
        var strength = hero.getLawData("strength");

        var prey = new GameObject("Prey");
        prey.Transform.Position = hero.position + new Vector3(0.3f, 0, 0);
        TestModel.Attach(prey);
        var foe = prey.AddComponent<Prey>();
        foe.worth = hero.maxxp + 4;
        // The tap on a monster makes it the target and lets time run.
        hero.target = foe;
        f.stage.bPause = false;
        Assert.True(f.StepUntil(() => Levelup.a != null, 600), "the prey never fell, or no box opened");
        Assert.True(foe.bDestroyed);
        f.Steps(40);

        // While the box is open the back key opens no pause menu.
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(PauseMenu.bShow);

        var box = Levelup.a!;
        var button = box.GetChild("btn0")!.Transform.Position;
        f.Tap(f.ScreenOfUI(button.X, button.Y));
        f.Answer(true);
        f.Steps(5);

        Assert.Null(Levelup.a);
        Assert.Equal(2, hero.level);
        Assert.Equal(4, hero.xp);
        Assert.Equal("Lv.2", PlayerUI.a!.lvnum!.text);
        var saved = GameSave.LoadGameData(0)!["player"]["key"];
        Assert.Equal(2, saved["Level"].AsInt);
        Assert.Equal(strength + 1, saved["strength"].AsFloat);
        Assert.Equal(4, saved["xp"].AsFloat);
        Assert.Equal(Player.ExperienceFor(2), saved["MAXXP"].AsFloat);
        Assert.Equal(2, GameSave.GetGameSetup("maxlevel").AsInt);
    }
}
