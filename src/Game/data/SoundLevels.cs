using System.Globalization;
using System.Text;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// The player's music and effects levels, in percent, kept in a small file of the data folder
/// ("music=70" and "effects=100", one a line). The file is the game's own, apart from the game list,
/// so that a damaged or missing one costs no more than the levels: they are then full.
/// </summary>
public static class SoundLevels
{
    public const string FILE = "sound-levels.txt";
    public const string MUSIC = "music";
    public const string EFFECTS = "effects";
    public const int FULL = 100;
    public const int STEP = 10;

    /// <summary>A level on the 10 % grid between 0 and 100.</summary>
    public static int Snap(int percent) => Math.Clamp((int)Math.Round(percent / (double)STEP, MidpointRounding.AwayFromZero) * STEP, 0, FULL);

    /// <summary>The levels in the data folder; full for a level the file does not hold or cannot be read.</summary>
    public static (int music, int effects) Load()
    {
        int music = FULL, effects = FULL;
        string text;
        try
        {
            if (!FileIO.Exist(FILE))
                return (music, effects);
            text = FileIO.ReadFile(FILE);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameEngine.Current.Log.Warning($"Could not read {FILE}, the sound levels are full: {e.Message}");
            return (music, effects);
        }
        foreach (var (name, entry) in SettingLines.Parse(text))
        {
            if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                continue;
            switch (name)
            {
                case MUSIC: music = Snap(value); break;
                case EFFECTS: effects = Snap(value); break;
            }
        }
        return (music, effects);
    }

    /// <summary>Replaces the file whole; a write that fails is logged and the levels hold for this session only.</summary>
    public static bool Save(int music, int effects)
    {
        var text = $"{MUSIC}={Snap(music)}\n{EFFECTS}={Snap(effects)}\n";
        try
        {
            FileIO.WriteBytesAtomic(FILE, new UTF8Encoding(false).GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameEngine.Current.Log.Warning($"Could not keep the sound levels in {FILE}: {e.Message}");
            return false;
        }
    }
}
