using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// Tells the player that a save could not be written: which file and what the system said, with
/// a choice to try again or to go back to the title. However many saves fail while it is open,
/// there is one box (it tells of the first); its "try again" repeats the latest of them.
/// </summary>
public sealed class SaveFailurePopup : ISaveFailureNotice
{
    public const string TEXT = "savefail";
    public const string RETRY = "saveretry";
    public const string TITLE = "savetitle";

    /// <summary>How far in front of a curtain still up the box is put.</summary>
    public const float CURTAIN_GAP = 10f;

    private SimplePopup? shown;
    private Action? retry;

    /// <summary>Makes this the notice of the current engine's failed saves.</summary>
    public static void Install() => GameSave.failureNotice = new SaveFailurePopup();

    /// <summary>The box on screen, or none.</summary>
    public SimplePopup? popup => shown is { bDestroyed: false } ? shown : null;

    public void SaveFailed(SaveFailure failure, Action retry)
    {
        this.retry = retry;
        if (popup != null)
            return;
        var text = string.Format(CultureInfo.InvariantCulture, Res.GetString(TEXT) ?? "{0}: {1}", failure.file, failure.message);
        shown = SimplePopup.Make(text, SimplePopup.OKCANCEL, Retry, BackToTitle);
        if (shown == null)
            return;
        // A failure behind the curtain (a new game's first write) must not wait unseen under it.
        if (LoadingScreen.a is { } curtain)
            shown.z = Math.Min(shown.z, curtain.z - CURTAIN_GAP);
        Label(shown.yes, RETRY);
        Label(shown.no, TITLE);
    }

    private void Retry()
    {
        // The box is closing; a retry that fails again opens a new one.
        shown = null;
        var again = retry;
        retry = null;
        again?.Invoke();
    }

    private void BackToTitle()
    {
        shown = null;
        retry = null;
        Sound.Stop();
        // A curtain still up (a new game that could not be saved) would stay over the title.
        if (LoadingScreen.a is { } curtain)
            GameObject.Destroy(curtain.GameObject);
        Tavrel.Scene.NextScene(PauseMenu.TITLE_SCENE);
    }

    private static void Label(CtrlButton? button, string key)
    {
        if (button?.GetChild<Text>() is { } label)
            label.text = Res.GetString(key) ?? key;
    }
}
