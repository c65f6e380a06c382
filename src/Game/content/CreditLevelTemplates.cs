using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The music and effects levels of the settings box, one row each under the two switches: a small
/// picture of the switch it belongs to, a lower button, the level in percent and a higher button.
/// </summary>
public static class CreditLevelTemplates
{
    public const float ROW_HEIGHT = 14f;
    public static readonly Vector2 STEP_SIZE = new(14, 11);

    /// <summary>Adds both rows to the box, the first centred on (<paramref name="x"/>, <paramref name="top"/>).</summary>
    public static void Build(GameObject box, float x, float top)
    {
        Row(box, CreditBox.MUSIC, CreditBox.MUSIC_ON, x, top);
        Row(box, CreditBox.EFFECTS, CreditBox.SOUND_ON, x, top - ROW_HEIGHT);
    }

    private static void Row(GameObject box, string kind, string picture, float x, float y)
    {
        var icon = new GameObject(kind + "icon");
        icon.Transform.SetParent(box.Transform, false);
        icon.Transform.LocalPosition = new Vector3(x - 34, y, -2);
        icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        icon.AddComponent<SpriteRenderer>().Sprite = GameEngine.Current.Resources.Load<Sprite>(picture);

        Step(box, kind + CreditBox.LOWER, "-", new Vector3(x - 18, y, -2));
        TitleLayout.Label(box, kind + CreditBox.LEVEL, "", 6, new Vector3(x, y, -2)).anchor = Anchor.MiddleCenter;
        Step(box, kind + CreditBox.HIGHER, "+", new Vector3(x + 18, y, -2));
    }

    private static void Step(GameObject box, string name, string sign, Vector3 at)
    {
        var button = TitleLayout.Button(box, name, "button", at, STEP_SIZE);
        TitleLayout.Label(button, "label", sign, 7, new Vector3(0, 0, -0.5f)).anchor = Anchor.MiddleCenter;
    }
}
