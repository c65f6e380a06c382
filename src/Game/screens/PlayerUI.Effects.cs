using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Screens;

public partial class PlayerUI
{
    public const string EFFECT_SHEET = "Icons/effecticon";
    public const float ICON_STEP = 16f;
    public const float ICON_Z = 250f;

    public static float IconX(int index) => 9 - g.hw + ICON_STEP * index;

    public static float IconY => 35 - g.hh;

    /// <summary>The icons in the row, left to right; one being destroyed is no longer in it.</summary>
    public List<GameObject> EffectIcons()
    {
        var list = new List<GameObject>();
        if (effectList == null)
            return list;
        var t = effectList.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.IsDestroyed)
                list.Add(go);
        }
        return list;
    }

    /// <summary>An icon for a status effect that has just started; pressing it explains the effect.</summary>
    public void AddEffectIcon(string name)
    {
        if (effectList == null)
            return;
        var count = EffectIcons().Count;
        var go = new GameObject(name);
        go.Transform.SetParent(effectList.Transform, false);
        go.AddComponent<SpriteRenderer>().Sprite = Image.LoadMultiSprite(EFFECT_SHEET, name);
        var button = go.AddComponent<CtrlButton>();
        button.AddListener("OnPress", () =>
        {
            var p = go.Transform.Position;
            Tooltip.StatusEffect(name, p.X, p.Y + 13);
        });
        button.AddListener("OnOut", Tooltip.Remove);
        go.Transform.Position = new Vector3(IconX(count), IconY, ICON_Z);
    }

    /// <summary>Takes an ended effect's icon away and closes the gap.</summary>
    public void RemoveEffectIcon(string name)
    {
        if (effectList == null)
            return;
        var icons = EffectIcons();
        var gone = icons.Find(go => go.Name == name);
        if (gone != null)
        {
            Tooltip.Remove();
            icons.Remove(gone);
            // Out of the row at once, so an icon added in the same frame takes the right place.
            gone.Transform.SetParent(null, true);
            GameObject.Destroy(gone);
        }
        for (var i = 0; i < icons.Count; i++)
        {
            var p = icons[i].Transform.Position;
            icons[i].Transform.Position = new Vector3(IconX(i), IconY, p.Z);
        }
    }
}
