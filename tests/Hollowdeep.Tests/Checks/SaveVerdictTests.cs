/*
 * Checks the rule that decides whether a save slot survived a kill. Judge compares the number
 * stored in the slot with the saves begun and ended, and accepts only the last save begun or, if
 * that one had not ended, the one before it.
 */
namespace Hollowdeep.Tests.Checks;

/// <summary>The kill check's verdict on a slot read back after the child was killed while saving.</summary>
public class SaveVerdictTests
{
    /// <summary>
    /// With saves 4 to 6 begun and 5 ended, save 6 was in flight, so 6 or 5 may be stored; once 6
    /// has ended, 5 is a loss. If the start's first save was in flight, the previous one is the
    /// number from before, and 0 there permits a missing file. The first save begun must be before
    /// + 1, so 3 followed by 1 is lost even when the stored number matches.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, int?, string, bool> Cases => new()
    {
        // name, before, first begun, last begun, last ended, file there, stored: kind, ok
        { "the save in flight landed", 3, 4, 6, 5, true, 6, SaveVerdict.LAST, true },
        { "every save begun ended", 3, 4, 6, 6, true, 6, SaveVerdict.LAST, true },
        { "the save in flight did not land", 3, 4, 6, 5, true, 5, SaveVerdict.PREVIOUS, true },
        { "killed inside the first save of a start", 3, 4, 4, 0, true, 3, SaveVerdict.PREVIOUS, true },
        { "killed inside the very first save: no file yet", 0, 1, 1, 0, false, null, SaveVerdict.PREVIOUS, true },
        { "the very first save landed", 0, 1, 1, 0, true, 1, SaveVerdict.LAST, true },
        { "an older save than the previous", 3, 4, 6, 5, true, 4, SaveVerdict.LOST, false },
        { "a save that ended was lost", 3, 4, 6, 6, true, 5, SaveVerdict.LOST, false },
        { "the slot cannot be read", 3, 4, 6, 5, true, null, SaveVerdict.UNREADABLE, false },
        { "the slot's file is gone", 3, 4, 6, 5, false, null, SaveVerdict.LOST, false },
        { "the file is gone after a start on a save", 3, 4, 4, 0, false, null, SaveVerdict.LOST, false },
        { "the count did not go on from the slot", 3, 1, 2, 1, true, 2, SaveVerdict.LOST, false },
        { "a save number from nowhere", 3, 4, 6, 5, true, 9, SaveVerdict.LOST, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_slot_must_hold_the_last_or_the_previous_save(
        string name, int before, int firstBegun, int lastBegun, int lastEnded, bool file, int? stored, string kind, bool ok)
    {
        var verdict = SaveVerdict.Judge(before, firstBegun, lastBegun, lastEnded, file, stored);
        // Puts the case's name and the kind actually given in the message, as the row's numbers
        // alone say little.
        Assert.True(kind == verdict.kind, $"{name}: {verdict.kind}");
        Assert.Equal(ok, verdict.bOk);
        // A problem text must be present exactly when the verdict is not ok.
        Assert.Equal(ok, verdict.problem == null);
    }
}
