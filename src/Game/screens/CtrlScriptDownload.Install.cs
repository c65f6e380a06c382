using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

public partial class CtrlScriptDownload
{
    /// <summary>Opens, checks and installs the archive; null, after telling the player, when any of it fails.</summary>
    private ScriptArchive? Install(byte[] bytes)
    {
        ScriptArchive archive;
        try
        {
            archive = ScriptArchive.Read(bytes, settings.password);
        }
        catch (ScriptArchiveException e)
        {
            Fail(e.Message);
            return null;
        }
        try
        {
            ScriptStaging.Install(archive);
        }
        catch (Exception e) when (SaveFailure.IsWriteError(e))
        {
            Fail("The tables could not be written: " + e.Message);
            return null;
        }
        return archive;
    }

    /// <summary>Stores the stamp and shows it on the title, unless the same tables were installed before.</summary>
    private static void Finish(string stamp)
    {
        var list = GameSave.LoadGameList(true);
        if (list["scriptver"].Value == stamp)
        {
            SimplePopup.Make(UP_TO_DATE, SimplePopup.OK);
            return;
        }
        if (scriptVer is { bDestroyed: false } label)
            label.text = Label(stamp);
        GameSave.SetGameSetup("scriptver", stamp);
    }

    /// <summary>The title's version label with the tables' stamp.</summary>
    public static string Label(string stamp) => "ver." + CurrentBundleVersion.version + "(script ver." + stamp + ")";

    // The control closes behind the popup, so the player is never left in front of a dead box.
    private static void Fail(string message)
    {
        GameEngine.Current.Log.Warning("Script download failed: " + message);
        SimplePopup.Make(message, SimplePopup.OK);
    }
}
