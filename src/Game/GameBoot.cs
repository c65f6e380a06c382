using Hollowdeep.Engine;
using Hollowdeep.Game.Content;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.DevScenes;

namespace Hollowdeep.Game;

/// <summary>
/// Teaches an engine the game: its resource loaders, object templates and scenes.
/// The executable and the tests call it once per engine.
/// </summary>
public static class GameBoot
{
    public static void Install(GameEngine engine)
    {
        engine.MakeCurrent();
        GameWiring.Install(engine);
        GameSave.RemoveStaleTemps();
        Tavrel.AssetNotice.Install(engine);
        // Each subsystem registers its templates and scenes here.
        GalleryScene.Register(engine);
        FrameworkTemplates.Install(engine);
        ControlsScene.Register(engine);
        ArtContent.Register(engine);
        DungeonPrefabs.Register(engine);
        FloorViewer.Register(engine);
        ServiceTemplates.Install(engine);
        ItemTemplates.Install(engine);
        ShopTemplates.Install(engine);
        WorkshopTemplates.Install(engine);
        TitleLayout.Register(engine);
        ScreenTemplates.Install(engine);
        HudTemplates.Install(engine);
        RankTemplates.Install(engine);
        LevelupTemplate.Install(engine);
        ScriptDownloadTemplate.Install(engine);
        CreditTemplates.Install(engine);
        SpellBookTemplates.Install(engine);
    }
}
