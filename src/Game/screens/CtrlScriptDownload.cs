using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// Fetches a newer set of script tables and installs them in the data folder. Its opening call is
/// fixed here so the credits box can offer it; the download itself is being built.
/// </summary>
public class CtrlScriptDownload : Control
{
    /// <summary>Opens the download over the current screen and starts it.</summary>
    public static CtrlScriptDownload? Make() => null;
}
