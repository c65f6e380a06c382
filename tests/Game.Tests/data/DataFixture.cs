/*
 * Gives each data test its own engine, manual clock and table folder. Creating it comes first in a
 * test, since the static readers and writers work on the current engine; disposing it ends the
 * engine and then removes the folder.
 */
using Hollowdeep.Engine;

namespace Game.Tests.data;

/// <summary>A headless engine whose data folder holds the tables a test writes.</summary>
internal sealed class DataFixture : IDisposable
{
    /// <summary>
    /// The row of bare commas ends the table, so new strings must go above it.
    /// </summary>
    public const string RES_DATA =
        "id,English,Korean,Japanese\r\n" +
        "emptyslot,Empty Slot,빈 슬롯,空きスロット\r\n" +
        "fighter,Fighter,전사,戦士\r\n" +
        "hello,\"Hello, hero\",안녕,こんにちは\r\n" +
        "twolines,one\\ntwo,하나\\n둘,一\\n二\r\n" +
        ",,,\r\n";

    public DataFixture(string language = "English", DateTime? now = null, bool withStrings = true)
    {
        Clock = new ManualClock(now ?? new DateTime(2024, 3, 5, 14, 30, 0));
        Engine = TestEngine.Create(language: language, clock: Clock);
        if (withStrings)
            WriteTable("res-data", RES_DATA);
    }

    public GameEngine Engine { get; }
    public ManualClock Clock { get; }
    public string Folder => Engine.App.DataFolder;

    public void WriteTable(string name, string text) => File.WriteAllText(Path.Combine(Folder, name), text);

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        Engine.Dispose();
        // A folder that cannot be removed must not fail a test that passed.
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
