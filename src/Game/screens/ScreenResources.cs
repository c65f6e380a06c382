namespace Hollowdeep.Game.Screens;

/// <summary>
/// The resource paths and layout numbers the screens build themselves from. The screens load
/// their pieces by these names; the content registers what is built under them, so the screens
/// never call the content's builders.
/// </summary>
public static class ScreenResources
{
    public const string STAGE = "Prefabs/Stage";
    public const string HERO = "Prefabs/Player";
    public const string PAUSE_BUTTON = "Prefabs/backButton";
    public const string PLAYER_UI = "Prefabs/UI/PlayerUI";
    public const string MINIMAP = "Prefabs/UI/Minimap";
    public const string SKILL_BUTTON = "Prefabs/skillButton";

    /// <summary>The first of the layers the class previews of the title are drawn on, one each.</summary>
    public const int PREVIEW_LAYER = 10;
    public const int PREVIEW_LAYERS = 16;

    /// <summary>The child of a class button that holds the turning hero model.</summary>
    public const string PREVIEW_STAGE = "stage";

    /// <summary>Width and height of a class preview picture in interface units.</summary>
    public const float PREVIEW_UNITS = 44f;
}
