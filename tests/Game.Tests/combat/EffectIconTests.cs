/*
 * Checks where the icon of a status effect appears and when it goes. A monster carries it as a
 * child object named after the effect, while the hero's icons stand in a row on the HUD, with a
 * tooltip for the time left. The HUD tests add a FloorScene, load the PlayerUI and step one frame
 * before they start an effect, so that the row exists to receive the icon.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class EffectIconTests
{
    [Fact]
    public void A_monsters_effect_floats_its_icon_from_the_effect_sheet_above_its_head_until_it_ends()
    {
        using var f = new CombatFixture();
        var m = EffectLook.MakeStruck(new Vector3(2, 0.5f, 3));
        StatusEffect.On("Curse", m);
        var icon = m.transform.Find("Curse")!;
        Assert.NotNull(icon);
        // The icon floats 0.4 above the top of the monster: its own height of 0.5, plus its size,
        // plus 0.4.
        Assert.Equal(new Vector3(2, 0.5f + m.size + 0.4f, 3), icon.Position);
        Assert.Equal(m.GameObject.Layer, icon.GameObject.Layer);
        var sprite = f.Engine.Resources.Load<SpriteSheet>("Icons/effecticon")!.Find("Curse")!;
        var material = icon.GameObject.GetComponentInChildren<Renderer>()!.Material;
        Assert.Same(sprite.Texture, material.MainTexture);
        Assert.Equal(sprite.Uv[2], material.MainTextureOffset);
        // Offset and scale together pick the sprite's rectangle out of the shared sheet: it starts
        // at Uv[2] and reaches Uv[1].
        Assert.Equal(sprite.Uv[1] - sprite.Uv[2], material.MainTextureScale);

        StatusEffect.On("Stun", m);
        // Ending one effect must take away its own icon and leave the other's.
        StatusEffect.Off("Curse", m);
        Assert.Null(m.transform.Find("Curse"));
        Assert.NotNull(m.transform.Find("Stun"));
    }

    [Fact]
    public void The_heros_effects_show_in_the_HUD_row_and_the_tooltip_tells_the_seconds_left()
    {
        using var f = new CombatFixture();
        new GameObject("Scene").AddComponent<FloorScene>();
        var ui = Obj.Load<PlayerUI>(HudTemplates.PLAYER_UI)!;
        f.Engine.Step();
        // Haste lasts ten seconds without values, so 7.4 remain; the tooltip below drops the
        // fraction and says 7.
        StatusEffect.On("Haste", f.Hero)!.time = 2.6f;
        StatusEffect.On("Overweight", f.Hero);
        Assert.Equal(new[] { "Haste", "Overweight" }, ui.EffectIcons().Select(i => i.Name));

        Assert.Equal(7.4f, FrameworkSeams.Current.effectTimes.TimeLeft("Haste")!.Value, 4);
        Assert.Null(FrameworkSeams.Current.effectTimes.TimeLeft("Poison"));
        var left = (Res.GetString(Tooltip.TURNS_LEFT_FORMAT) ?? "{0}").Replace("{0}", "7");
        Assert.EndsWith("\n" + left, Tooltip.StatusEffect("Haste", 0, 0)!.label!.text);
        // Ten thousand seconds is "until it ends": no count is shown.
        Assert.Equal(Res.GetString("Overweight"), Tooltip.StatusEffect("Overweight", 0, 0)!.label!.text);

        StatusEffect.Off("Haste", f.Hero);
        Assert.Equal(new[] { "Overweight" }, ui.EffectIcons().Select(i => i.Name));
        // Overweight was second in the row and has to move up into the place Haste left.
        Assert.Equal(PlayerUI.IconX(0), ui.EffectIcons()[0].Transform.Position.X);
    }

    [Fact]
    public void A_loaded_effect_shows_its_icon_as_a_new_one_does()
    {
        using var f = new CombatFixture();
        new GameObject("Scene").AddComponent<FloorScene>();
        var ui = Obj.Load<PlayerUI>(HudTemplates.PLAYER_UI)!;
        f.Engine.Step();
        // Load takes a saved effect without going through On, and must still put the icon in the
        // row.
        StatusEffect.Load(f.Hero, new JSONObject { ["time"] = 1, ["duration"] = 9, ["type"] = "Protect" });
        Assert.Equal(new[] { "Protect" }, ui.EffectIcons().Select(i => i.Name));
    }
}
