using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Hollowdeep.Game.Screens;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game;

/// <summary>
/// Fills every seam a lower layer declares with the implementation a higher one provides, once
/// per engine when the game starts. One registration a line, so the list reads as the wiring.
/// </summary>
public static class GameWiring
{
    public static void Install(GameEngine engine)
    {
        var dungeon = engine.State<DungeonSeams>();
        dungeon.hero = new HeroOnFloor();
        dungeon.items = new FloorItems();
        dungeon.trade = new ShopBoxes();
        dungeon.controls = new PlayScreenControls();
        dungeon.monsters = new MonsterSpawner();
        dungeon.workshop = new WorkshopBoxes();
        FloorChange.Install(engine);
        SaveFailurePopup.Install();

        var services = engine.State<ServiceSeams>();
        services.achievements = new AchievementShow();

        var combat = engine.State<CombatSeams>();
        combat.heroStart = new ItemDressing();
        combat.heroGuard = new NoHeroGuard();
        combat.effectIcons = new HudEffectIcons();
        engine.State<FrameworkSeams>().effectTimes = new HeroEffectTimes();
        Spell.caster = new SpellCaster();
        GameSave.documentCheck = new SaveChecks();
        var rankList = new RankListToggle();
        engine.State<ScreenSeams>().ranking = rankList;
        combat.heroEnd = rankList;

        var screens = engine.State<ScreenSeams>();
        screens.settings = new CreditBoxToggle();
        screens.donation = new DonationPurchase();
    }
}
