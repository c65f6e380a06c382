using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>The framework's settings: the default font and size of labels and the default frame sprite.</summary>
public class UFSettingData
{
    public const string RESOURCE = "UFSettingData";

    public Font? font;
    public float fontSize = 12f;
    public Sprite? defaultBorderSprite;

    /// <summary>The settings from the resource "UFSettingData", or empty ones when there is none.</summary>
    public static UFSettingData a
    {
        get
        {
            var engine = GameEngine.Current;
            var shared = engine.State<Shared>();
            if (shared.value != null)
                return shared.value;
            UFSettingData? loaded;
            try
            {
                loaded = engine.Resources.Load<UFSettingData>(RESOURCE);
            }
            catch (InvalidOperationException)
            {
                // No loader registered (yet): an engine without the game's content. Not kept, so the
                // real settings are found once the content is installed.
                return new UFSettingData();
            }
            return shared.value = loaded ?? new UFSettingData();
        }
    }

    private sealed class Shared
    {
        public UFSettingData? value;
    }
}
