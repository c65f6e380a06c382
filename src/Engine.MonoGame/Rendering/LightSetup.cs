/*
 * Gather copies the usable lights out of the rendering system, and Apply writes that copy into a
 * BasicEffect, so Gather has to run first for the scene's lights to show.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>The scene's lights as the stock effect takes them: an ambient colour and up to three directional lights.</summary>
public sealed class LightSetup
{
    public XnaVector3 Ambient = new(0.35f, 0.35f, 0.38f);
    /// <summary>
    /// Only slots below Count are valid; those above can hold lights from an earlier Gather.
    /// </summary>
    public readonly XnaVector3[] Directions = new XnaVector3[3];
    public readonly XnaVector3[] Colors = new XnaVector3[3];
    public int Count;

    public void Gather(RenderingSystem system)
    {
        Ambient = XnaConvert.ToXnaRgb(system.EffectiveAmbient());
        Count = 0;
        var all = system.Lights;
        for (var k = 0; k < all.Count; k++)
        {
            var l = all[k];
            if (Count == 3)
                break;
            // Skipped lights use no slot, so the first three usable ones in list order win and
            // later ones are ignored.
            if (l.Type != LightType.Directional || !l.IsActiveAndEnabled || l.Intensity <= 0)
                continue;
            Directions[Count] = XnaConvert.ToXna(l.Transform.Forward);
            Colors[Count] = XnaConvert.ToXnaRgb(l.Color * l.Intensity);
            Count++;
        }
    }

    public void Apply(BasicEffect e)
    {
        e.AmbientLightColor = Ambient;
        // No specular or emissive part, so surfaces look matte.
        e.SpecularColor = XnaVector3.Zero;
        e.EmissiveColor = XnaVector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var light = i == 0 ? e.DirectionalLight0 : i == 1 ? e.DirectionalLight1 : e.DirectionalLight2;
            // Unused slots are switched off explicitly, as the effect remembers lights from the
            // previous Apply.
            light.Enabled = i < Count;
            if (i < Count)
            {
                light.Direction = Directions[i];
                light.DiffuseColor = Colors[i];
                light.SpecularColor = XnaVector3.Zero;
            }
        }
    }
}
