namespace Hollowdeep.Game.Services;

/// <summary>The version of the shipped bundle: shown on the title screen and recorded with every new hero.</summary>
public static class CurrentBundleVersion
{
    public const string version = "1.3.8";

    /// <summary>The version as one number: major × 10000 + minor × 100 + patch.</summary>
    public static int number
    {
        get
        {
            var p = version.Split('.');
            return int.Parse(p[0]) * 10000 + int.Parse(p[1]) * 100 + int.Parse(p[2]);
        }
    }
}
