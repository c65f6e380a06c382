/*
 * Checks how Res picks the language and what follows from it: the strings it returns and the font
 * face drawn first. The language comes from the stored "lang" setting if that is usable and from
 * the system language otherwise, so each test names a system language when it opens its
 * DataFixture. Setting Res.lang stores the choice through GameSave.
 */
using Hollowdeep.Engine;

namespace Game.Tests.data;

public class ResTests
{
    /// <summary>
    /// Indexes are 0 English, 1 Korean, 2 Japanese; a system language without a column, such as
    /// German, falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("English", 0)]
    [InlineData("Korean", 1)]
    [InlineData("Japanese", 2)]
    [InlineData("German", 0)]
    public void WithoutAStoredChoiceTheSystemLanguageDecides(string system, int lang)
    {
        using var f = new DataFixture(system);
        Assert.Equal(lang, Res.lang);
    }

    /// <summary>
    /// Stored 3 means index 2. Both 0 and 9 lie outside 1 to 3, so the system language decides as
    /// if nothing were stored.
    /// </summary>
    [Theory]
    [InlineData(1, "Korean", 0)]
    [InlineData(3, "English", 2)]
    [InlineData(0, "Korean", 1)]
    [InlineData(9, "Japanese", 2)]
    public void AStoredChoiceIsTheIndexPlusOne(int stored, string system, int lang)
    {
        using var f = new DataFixture(system);
        GameSave.SetGameSetup("lang", stored);
        Assert.Equal(lang, Res.lang);
    }

    [Fact]
    public void StringsByKeyAndByLineInTheChosenLanguage()
    {
        using var f = new DataFixture("Korean");
        Assert.Equal("전사", Res.GetString("fighter"));
        // The stored text becomes a real line break in the result.
        Assert.Equal("하나\n둘", Res.GetString("twolines"));
        Assert.Null(Res.GetString("nothing"));
        Assert.Equal("Korean", Res.GetString(1));
        Assert.Equal("빈 슬롯", Res.GetString(2));
        Assert.Null(Res.GetString(99));
    }

    [Fact]
    public void ChangingTheLanguageIsRememberedAndReloadsTheStrings()
    {
        using var f = new DataFixture("English");
        Assert.Equal("Hello, hero", Res.GetString("hello"));
        Res.lang = 2;
        Assert.Equal("こんにちは", Res.GetString("hello"));
        Assert.Equal(3, GameSave.GetGameSetup("lang").AsInt);
    }

    [Theory]
    [InlineData("English", 2, "ipag")]
    [InlineData("Japanese", 1, "NanumGothic")]
    [InlineData("Korean", 0, "DejaVuSans")]
    public void EachLanguageDrawsItsTextFromItsOwnFaceFirst(string system, int chosen, string face)
    {
        using var f = new DataFixture(system);
        var rendering = GameEngine.Current.GetSystem<RenderingSystem>()!;
        Assert.Equal(Res.FONT_FACES[Res.lang], rendering.LeadFace);
        Res.lang = chosen;
        Assert.Equal(face, rendering.LeadFace);
        var chain = rendering.DefaultFont!.FileChain(rendering.LeadFace);
        Assert.Equal(face, Path.GetFileNameWithoutExtension(chain[0]));
    }

    [Fact]
    public void ARowWithoutTheChosenLanguageCannotBeBuilt()
    {
        using var f = new DataFixture("Japanese");
        // The row ends after its English column, so Japanese, the third, has nothing to read, and
        // that throws instead of giving an empty text.
        f.WriteTable("res-data", "id,en,ko,ja\r\nshort,only english\r\n,,,\r\n");
        Assert.Throws<InvalidDataException>(() => Res.GetString("short"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ALanguageWithoutATextColumnIsRefusedAndChangesNothing(int value)
    {
        using var f = new DataFixture("English");
        Res.lang = 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => Res.lang = value);
        // The refusal must come before anything is changed: index, strings and the stored 2 (index
        // 1 plus one) all stay.
        Assert.Equal(1, Res.lang);
        Assert.Equal("안녕", Res.GetString("hello"));
        Assert.Equal(2, GameSave.GetGameSetup("lang").AsInt);
    }
}
