/*
 * Dresses the hero model by swapping textures on its named box parts, skipping a part that is not
 * found; a weapon change goes to the base class.
 */
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero model's equipment looks: the head blended with the hat, the body with the armour.</summary>
public partial class Player
{
    private Renderer? Part(string name) =>
        transform.FindDeep(name)?.GameObject.GetComponent<Renderer>();

    public void EquipHat(string? texturename)
    {
        var head = Part("Box001");
        if (head == null)
            return;
        var classTex = Engine.Resources.Load<Texture2D>("Equips/" + className);
        // Without a hat the head shows the plain class texture, which is how GetClassData resets
        // it.
        if (string.IsNullOrEmpty(texturename))
        {
            head.Material.MainTexture = classTex;
            return;
        }
        var hat = Engine.Resources.Load<Texture2D>("Equips/" + texturename);
        var tex = new Texture2D(32, 32) { FilterMode = FilterMode.Point };
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var h = hat?.GetPixel(x, y) ?? Color.Clear;
                // There is no partial blending: a hat pixel with any alpha replaces the class
                // pixel, and only fully transparent ones let it through.
                tex.SetPixel(x, y, h.A != 0 ? h : classTex?.GetPixel(x, y) ?? Color.Clear);
            }
        tex.Apply();
        head.Material.MainTexture = tex;
    }

    public void EquipArmor(string texturename)
    {
        var tex = Engine.Resources.Load<Texture2D>("Equips/" + texturename);
        foreach (var n in new[] { "Box002", "Box003", "Box004", "Box005", "Box006" })
            if (Part(n) is { } r)
                r.Material.MainTexture = tex;
    }

    public override void EquipWeapon(string? weaponName, bool bLeft)
    {
        base.EquipWeapon(weaponName, bLeft);
        // Taken after the base call, so the turn's bonus is reset from damageBonus once the weapon
        // has changed.
        LeftBonusDamageInTurn = damageBonus;
    }
}
