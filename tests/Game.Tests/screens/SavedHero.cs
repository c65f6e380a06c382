namespace Game.Tests.screens;

/// <summary>
/// The slot file of a hero the game itself saved on his first floor, made once and copied into the
/// title tests' folders: a slot the title must show as a saved hero, not as damaged.
/// </summary>
internal static class SavedHero
{
    private static readonly Lazy<byte[]> bytes = new(Make);

    public static byte[] Bytes => bytes.Value;

    private static byte[] Make()
    {
        var previous = Hollowdeep.Engine.GameEngine.Current;
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new MainFloorFixture(dataFolder: folder))
            {
                f.Enter();
                Assert.True(GameSave.SaveGameData());
                return File.ReadAllBytes(FileIO.PathOf(GameSave.savefilename));
            }
        }
        finally
        {
            previous.MakeCurrent();
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
