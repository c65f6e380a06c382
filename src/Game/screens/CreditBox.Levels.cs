using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The levels beside the switches: music and effects each step down and up by 10 % between 0 and
/// 100 %. A level is not a switch: a switched-off sound stays silent whatever its level, and a level
/// of 0 leaves its switch as it was.
/// </summary>
public partial class CreditBox
{
    public const string MUSIC = "music";
    public const string EFFECTS = "effects";
    public const string LOWER = "down";
    public const string HIGHER = "up";
    public const string LEVEL = "level";

    private Tavrel.Text? musicLevelText;
    private Tavrel.Text? effectLevelText;

    private void WireLevels()
    {
        Wire(MUSIC + LOWER, () => StepMusic(-1));
        Wire(MUSIC + HIGHER, () => StepMusic(1));
        Wire(EFFECTS + LOWER, () => StepEffects(-1));
        Wire(EFFECTS + HIGHER, () => StepEffects(1));
        musicLevelText = GetChild<Tavrel.Text>(MUSIC + LEVEL);
        effectLevelText = GetChild<Tavrel.Text>(EFFECTS + LEVEL);
        ShowLevels();
    }

    /// <summary>Moves the music's level by <paramref name="steps"/> steps of 10 %.</summary>
    public void StepMusic(int steps)
    {
        Sound.musicLevel += steps * Data.SoundLevels.STEP;
        ShowLevels();
    }

    /// <summary>Moves the effects' level by <paramref name="steps"/> steps of 10 %.</summary>
    public void StepEffects(int steps)
    {
        Sound.effectLevel += steps * Data.SoundLevels.STEP;
        ShowLevels();
    }

    public void ShowLevels()
    {
        if (musicLevelText != null)
            musicLevelText.text = Sound.musicLevel + "%";
        if (effectLevelText != null)
            effectLevelText.text = Sound.effectLevel + "%";
    }
}
