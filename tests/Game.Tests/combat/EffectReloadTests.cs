/*
 * Saves a hero with three effects, starts the game again on the same data folder and checks that
 * the effects, their icons and his strength return. The first fixture is disposed before the
 * second opens, so what comes back has been read from the folder.
 */
using Game.Tests.screens;

namespace Game.Tests.combat;

public class EffectReloadTests
{
    [Fact]
    public void Effects_saved_in_the_dungeon_come_back_with_the_hero_on_the_next_start_with_their_icons()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        float strength, blessTime;
        using (var f = new MainFloorFixture(dataFolder: folder))
        {
            f.Enter();
            var bless = StatusEffect.On("Bless", f.hero)!;
            // A clock away from 0 shows that the time is restored and not started over.
            bless.time = 3.5f;
            blessTime = bless.time;
            StatusEffect.On("Power", f.hero, new float[] { 40, 3 });
            StatusEffect.On("Poison", f.hero, new float[] { 6, 1 });
            Assert.Equal(new[] { "Bless", "Power", "Poison" }, PlayerUI.a!.EffectIcons().Select(i => i.Name));
            strength = f.hero.strength;
            Assert.True(GameSave.SaveGameData());
        }
        using (var again = new MainFloorFixture(dataFolder: folder))
        {
            again.Enter();
            // Bless and Power both raise strength, so adding their bonuses twice on loading would
            // show here.
            Assert.Equal(strength, again.hero.strength);
            Assert.Equal(blessTime, StatusEffect.Find("Bless", again.hero)!.time);
            Assert.Single(((Poison)StatusEffect.Find("Poison", again.hero)!).list);
            Assert.Equal(new[] { "Bless", "Power", "Poison" }, PlayerUI.a!.EffectIcons().Select(i => i.Name));
        }
        Directory.Delete(folder, true);
    }
}
