/*
 * Changes how a character looks: the tint and texture of its renderers, the flash of a struck
 * body, effect sprites and the models in its hands. A blow starts the Flash coroutine, which fades
 * through FadeTo and so through SetColor; the flash and any direct recolouring therefore write the
 * same material colours. The weapon methods reach the hand through HandPoint, a fixed path under
 * the character's first child, and do nothing when it is not there.
 */
using System.Collections;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>Colour, textures, the hit flash, status icons and weapon models.</summary>
public abstract partial class Character
{
    public override void SetColor(Color color)
    {
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(true))
            r.Material.Color = color;
    }

    public void SetTexture(string name)
    {
        var tex = Engine.Resources.Load<Texture2D>("textures/" + name);
        foreach (var r in GameObject.GetComponentsInChildren<Renderer>(true))
            r.Material.MainTexture = tex;
    }

    /// <summary>
    /// Null while no flash runs; kept so that a new blow can stop the old flash.
    /// </summary>
    private Coroutine? flash;

    public virtual void AttackEffect(string soundName)
    {
        Sound.Play(soundName);
        // Two flashes at once would both write the colour each frame, so the older one ends first.
        if (flash != null)
            StopCoroutine(flash);
        flash = StartCoroutine(Flash());
        // A blow wakes a sleeper: RemoveEffect also clears bSleep, which lets the normal update
        // run again.
        if (bSleep)
            RemoveEffect("Sleep");
    }

    // Red at once, then back to white twice, like a struck body catching the light.
    private IEnumerator Flash()
    {
        yield return FadeTo(new Color(1, 0, 0, 1), 0.04f);
        for (var i = 0; i < 2; i++)
        {
            yield return new WaitForSeconds(0.1f);
            yield return FadeTo(Color.White, 0.04f);
        }
        flash = null;
    }

    private IEnumerator FadeTo(Color to, float duration)
    {
        var from = CurrentColor();
        for (var t = 0f; t < duration; t += Engine.Time.DeltaTime)
        {
            SetColor(Color.Lerp(from, to, t / duration));
            yield return null;
        }
        // The loop ends short of the full colour: at 0.016 s a frame, a 0.04 s fade reaches shares
        // 0, 0.4 and 0.8, and this sets the rest.
        SetColor(to);
    }

    private Color CurrentColor()
    {
        var r = GameObject.GetComponentInChildren<Renderer>(true);
        return r?.Material.Color ?? Color.White;
    }

    /// <summary>Takes every status effect of this kind off the character.</summary>
    public void RemoveEffect(string kind)
    {
        StatusEffect.Off(kind, this);
        foreach (var c in GameObject.GetComponents<Component>())
            if (c.GetType().Name == kind)
                GameObject.Destroy(c);
        if (kind == "Sleep")
            bSleep = false;
        else if (kind == "Stun")
            bStun = false;
    }

    public void StartEffect(string iconName, float duration)
    {
        var go = Obj.Load("Effect/effect");
        if (go == null)
            return;
        go.Transform.Position = position;
        go.Transform.SetParent(transform, true);
        Obj.SetLayerDeep(go.Transform, GameObject.Layer);
        var sheet = Engine.Resources.Load<SpriteSheet>("UI/ui");
        var sprite = sheet?.Find(iconName);
        var emitter = go.GetComponentInChildren<Renderer>();
        if (sprite == null || emitter == null)
            return;
        emitter.Material.MainTexture = sprite.Texture;
        var uv = sprite.Uv;
        emitter.Material.MainTextureOffset = uv[0];
        // Offset is one corner of the sprite and scale the distance to the opposite one: (0.25,
        // 0.5) and (0.5, 0.75) give a scale of (0.25, 0.25).
        emitter.Material.MainTextureScale = uv[3] - uv[0];
    }

    private Transform? HandPoint(bool bLeft)
    {
        if (transform.ChildCount == 0)
            return null;
        return transform.GetChild(0).Find(bLeft ? "Box003/handpos" : "Box004/handpos");
    }

    public virtual void EquipWeapon(string? weaponName, bool bLeft)
    {
        var point = HandPoint(bLeft);
        if (point == null)
            return;
        // The old model goes before the name is tested, so a null or empty name simply empties the
        // hand.
        if (point.ChildCount > 0)
            GameObject.Destroy(point.GetChild(0).GameObject);
        if (string.IsNullOrEmpty(weaponName))
            return;
        var model = Obj.Load("Prefabs/Weapon/" + weaponName);
        hand = model;
        if (model == null)
            return;
        // Drawn by whichever camera draws the hand.
        Obj.SetLayerDeep(model.Transform, point.GameObject.Layer);
        var t = model.Transform;
        var own = t.LocalScale;
        t.SetParent(point, false);
        t.Position = point.Position;
        t.Rotation = point.Rotation;
        var ws = point.LossyScale;
        // An own z of 2 on a hand of world scale 0.5 gives 1, and the model then shifts by -0.5
        // along z.
        var ls = new System.Numerics.Vector3(own.X * ws.X, own.Y * ws.Y, own.Z * ws.Z);
        t.LocalScale = ls;
        t.LocalPosition += new System.Numerics.Vector3(0, 0, -0.5f * ls.Z);
    }

    public void UnequipWeapon(bool bLeft)
    {
        var point = HandPoint(bLeft);
        if (point != null && point.ChildCount > 0)
            GameObject.Destroy(point.GetChild(0).GameObject);
    }
}
