using Hollowdeep.Engine;

namespace Hollowdeep;

/// <summary>
/// Starts a game straight into the dungeon, in a save slot and with a class, the way the title
/// screen does once a slot is chosen: behind the loading curtain.
/// </summary>
public static class MainStart
{
    public static bool Handles(string scene) => scene == SceneMAIN.NAME;

    public static void Begin(GameEngine engine, LaunchOptions options, bool bCheck)
    {
        engine.MakeCurrent();
        var slot = Math.Clamp((options.Slot ?? 1) - 1, 0, GameSave.gameSaveFile.Length - 1);
        GameSave.selectLoadSlotNumber = slot;
        Player.classIndex = Math.Clamp(options.ClassIndex ?? 0, 0, CSVReader.SplitCsvGrid("class-data").Length - 1);
        var bNew = GameSave.LoadGameData(slot) == null;
        LoadingScreen.On(SceneMAIN.NAME, bNew ? 0 : -1);
        if (bCheck)
            new GameObject("AnyKey").AddComponent<AnyKeyWhenReady>();
    }

    /// <summary>In an unattended check, presses a key once the curtain asks for one, as a player would.</summary>
    private sealed class AnyKeyWhenReady : Component
    {
        protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            if (LoadingScreen.a is not { bPrepare: true })
                return;
            Engine.Input.PressKey(KeyCode.Space);
            GameObject.Destroy(GameObject);
        }
    }
}
