using Hollowdeep.Engine;
using Hollowdeep.Game.Content;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.DevScenes;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Screens;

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
        GameSave.RemoveStaleTemps();
        // Each subsystem registers its templates and scenes here.
        GalleryScene.Register(engine);
        FrameworkTemplates.Install(engine);
        ControlsScene.Register(engine);
        ArtContent.Register(engine);
        DungeonPrefabs.Register(engine);
        FloorViewer.Register(engine);
        ServiceTemplates.Install(engine);
        ItemTemplates.Install(engine);
        TitleLayout.Register(engine);
        ScreenTemplates.Install(engine);
        HudTemplates.Install(engine);
        FloorSeams.monsters = new NoMonsters();
        FloorSeams.controls = new PlayScreenControls();
        FloorChange.Install(engine);
        SaveFailurePopup.Install();
    }
}
