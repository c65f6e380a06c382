using System.Collections;
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// Fetches a newer set of script tables as one password-protected archive and installs them in the
/// data folder, where every table lookup finds them first. While it exists it takes every press
/// and key; it closes itself when the download ends, well or badly.
/// </summary>
public partial class CtrlScriptDownload : Control
{
    public const string RESOURCE = "Prefabs/scriptdownload";
    public const string title = "Download Script\n";
    public const string UP_TO_DATE = "Already up to dated.";

    /// <summary>In front of the box it was opened from, behind the popup it may leave.</summary>
    public const float DEPTH = -450f;

    private sealed class Shared
    {
        public Text? scriptVer;
    }

    /// <summary>The title's version label, which a finished download brings up to date.</summary>
    public static Text? scriptVer
    {
        get => GameEngine.Current.State<Shared>().scriptVer;
        set => GameEngine.Current.State<Shared>().scriptVer = value;
    }

    /// <summary>The status text: its first child text.</summary>
    public Text? text;

    /// <summary>File id of the archive on the file host.</summary>
    public string zipID = "";

    private ScriptDownloadSettings settings = new();
    private IScriptFetch? fetch;
    private string dots = " .  ";

    /// <summary>True from the start of the download until the control closes.</summary>
    public bool bRunning { get; private set; }

    /// <summary>
    /// Opens the download over the current screen and starts it. Without a download address (or
    /// with settings that cannot work) it says so in a popup, requests nothing and returns null.
    /// </summary>
    public static CtrlScriptDownload? Make()
    {
        var settings = ScriptDownloadSettings.Read(GameEngine.Current);
        if (settings.problem is { } problem)
        {
            SimplePopup.Make(problem, SimplePopup.OK);
            return null;
        }
        var ctrl = Load<CtrlScriptDownload>(RESOURCE);
        if (ctrl == null)
            return null;
        ctrl.settings = settings;
        ctrl.zipID = settings.zipID;
        ctrl.z = DEPTH;
        return ctrl;
    }

    public override void OnStart()
    {
        text = GetChild<Text>();
        StartCoroutine(Download());
    }

    public override bool IsBound(float px, float py) => true;

    /// <summary>Every key stays here while the download runs, the back button too.</summary>
    public override bool OnKeyPress(int keycode) => true;

    protected override void Update()
    {
        base.Update();
        if (text != null && bRunning)
        {
            dots = NextDots(dots);
            text.text = title + dots + "\n" + Received(fetch?.bytesReceived ?? 0);
        }
    }

    /// <summary>The dots after the status: one, two, three, and one again.</summary>
    public static string NextDots(string s)
    {
        if (s.Contains(" .  ", StringComparison.Ordinal))
            return s.Replace(" .  ", " .. ", StringComparison.Ordinal);
        if (s.Contains(" .. ", StringComparison.Ordinal))
            return s.Replace(" .. ", " ...", StringComparison.Ordinal);
        if (s.Contains(" ...", StringComparison.Ordinal))
            return s.Replace(" ...", " .  ", StringComparison.Ordinal);
        return s;
    }

    public static string Received(long bytes) =>
        bytes < 1024
            ? bytes.ToString(CultureInfo.InvariantCulture) + " bytes"
            : (bytes / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " KB";

    public override void Clear()
    {
        fetch?.Dispose();
        fetch = null;
    }

    private IEnumerator Download()
    {
        bRunning = true;
        dots = " .  ";
        if (text != null)
            text.text = title + dots;
        fetch = HttpScriptFetch.Start(settings.address, settings.timeout, ScriptArchive.MAX_ARCHIVE_BYTES);
        try
        {
            while (!fetch.isDone)
                yield return null;
            if (fetch.bytes is not { } bytes)
            {
                Fail(fetch.error ?? "The download failed.");
                yield break;
            }
            if (Install(bytes) is { } archive)
                Finish(archive.stamp);
        }
        finally
        {
            bRunning = false;
            fetch?.Dispose();
            fetch = null;
            GameObject.Destroy(GameObject);
        }
    }
}
