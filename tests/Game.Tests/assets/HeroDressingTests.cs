/*
 * Builds hero and goblin from their model templates and drives them through the characters' own
 * methods, then looks at the textures, hand children and hits that result. Hero makes the player
 * for each test inside a CombatFixture, which is told not to supply one. Part names such as
 * "Box004/handpos" and the timing from RigClips tie these tests to the rig, so a change there
 * shows up here.
 */
using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.Assets;

/// <summary>The model templates driven by the characters' own code: dressing, holding and striking.</summary>
public class HeroDressingTests
{
    /// <summary>
    /// Takes the model from the template, adds Player to it and steps the engine once before the
    /// hero is used.
    /// </summary>
    private static Player Hero(CombatFixture f)
    {
        var go = f.Engine.Resources.Instantiate(ModelTemplates.Hero)!;
        go.Transform.LocalScale = new Vector3(0.4f);
        var hero = go.AddComponent<Player>();
        f.Engine.Step();
        return hero;
    }

    [Fact]
    public void Armour_hat_weapon_and_shield_land_on_the_hero_model()
    {
        using var f = new CombatFixture(classIndex: 1, withHero: false);
        var hero = Hero(f);
        var armor = ArtTables.ArmorTextures(3).First(n => n.Contains("chain"));
        var hat = ArtTables.ArmorTextures(4).First(n => n.Contains("helm"));

        hero.EquipArmor(armor);
        hero.EquipHat(hat);
        hero.EquipWeapon("sword", false);
        hero.EquipWeapon("buckler", true);

        // The model is the first child of the hero, and the parts are found by path below it.
        var model = hero.Transform.GetChild(0);
        Texture? Tex(string part) => model.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.Material.MainTexture;
        var body = f.Engine.Resources.Load<Texture2D>("Equips/" + armor);
        // These five parts must share the very texture object that was loaded, while the head,
        // Box001, gets a picture put together from two.
        Assert.All(new[] { "Box002", "Box003", "Box004", "Box005", "Box006" }, p => Assert.Same(body, Tex(p)));
        var head = (Texture2D)Tex("Box001")!;
        var helm = f.Engine.Resources.Load<Texture2D>("Equips/" + hat)!;
        var face = f.Engine.Resources.Load<Texture2D>("Equips/" + Player.className)!;
        // the helmet's crown over the class face, the class face where the helmet is open
        Assert.Equal(helm.GetPixel32(20, 28), head.GetPixel32(20, 28));
        Assert.Equal(face.GetPixel32(2, 28), head.GetPixel32(2, 28));
        // One child under each hand means that both items are held; which hand has the sword is
        // not checked.
        Assert.Equal(1, model.Find("Box004/handpos")!.ChildCount);
        Assert.Equal(1, model.Find("Box003/handpos")!.ChildCount);
    }

    [Fact]
    public void Taking_the_armour_off_dresses_the_body_in_a_shipped_texture_with_arms_and_clothes()
    {
        using var f = new CombatFixture(classIndex: 1, withHero: false);
        var hero = Hero(f);
        // Some armour goes on first, so that the default body really has to replace a texture.
        hero.EquipArmor(ArtTables.ArmorTextures(3).First());
        hero.EquipArmor(Armor.BODY_DEFAULT);

        var model = hero.Transform.GetChild(0);
        var bare = f.Engine.Resources.Load<Texture2D>("Equips/" + Armor.BODY_DEFAULT);
        Assert.NotNull(bare);
        Assert.All(new[] { "Box002", "Box003", "Box004", "Box005", "Box006" },
            p => Assert.Same(bare, model.Find(p)!.GameObject.GetComponent<MeshRenderer>()!.Material.MainTexture));
        // Painted where the body, arms and legs are, clear over the head cells like any armour.
        var painted = 0;
        // Counts over the lower 24 rows of 32 pixels, 768 in all, of which more than 200 must be
        // painted. Row 28, read afterwards, lies above them in the head cells.
        for (var y = 0; y < 24; y++)
            for (var x = 0; x < 32; x++)
                if (bare!.GetPixel32(x, y).A > 0)
                    painted++;
        Assert.True(painted > 200, $"{painted} painted pixels");
        Assert.Equal(0, bare!.GetPixel32(2, 28).A);
    }

    [Fact]
    public void Hero_and_monster_blows_land_through_the_models_hit_events()
    {
        using var f = new CombatFixture(withHero: false);
        var hero = Hero(f);
        var foeObject = f.Engine.Resources.Instantiate("Prefabs/mon_goblin")!;
        foeObject.Transform.Position = new Vector3(0, 0, 0.4f);
        foeObject.Transform.LocalScale = new Vector3(0.4f);
        var foe = foeObject.AddComponent<Dummy>();
        // monsters get the relay of their model's hit event as they are made
        foeObject.Transform.GetChild(0).GameObject.AddComponent<EventController>();
        f.Engine.Step();
        f.Floor.bPause = false;

        hero.target = foe;
        hero.DoAttack(1);
        // HitTime is turned into steps at 60 a second and cut to a whole number. A hit at 0.5 s
        // would be step 30: nothing may have landed by step 27, and the blow must have by step 33.
        // The margin of three keeps rounding from deciding the result.
        f.Steps((int)(RigClips.HitTime(RigPlan.Humanoid) * 60) - 3);
        Assert.Null(foe.lastHitText);
        f.Steps(6);
        Assert.NotNull(foe.lastHitText);

        f.Steps(60); // the foe's swing may not begin while the floor sorts itself out
        // The roles are swapped to show that a monster's blow also reaches its target, here
        // checked only after the hit time.
        foe.target = hero;
        foe.DoAttack(1);
        f.Steps((int)(RigClips.HitTime(RigPlan.Humanoid) * 60) + 3);
        Assert.NotNull(hero.lastHitText);
    }
}
