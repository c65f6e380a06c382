/*
 * Checks that the prefabs the game asks for by path exist and have the structure its code relies
 * on: named boxes, hand points, animator layers, hit events, textures and colliders. Most tests
 * boot a fresh engine through Boot, instantiate one path and inspect the result, running frames
 * only where animation, physics or particles matter. The path lists come from the art tables, so a
 * new table entry is tested without touching this class.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.Assets;

public class ModelTemplateTests
{
    /// <summary>Counts the hit events the attack clip raises on the model.</summary>
    public sealed class HitCounter : Component
    {
        public readonly List<float> Times = [];
        /// <summary>
        /// Reached through the clip event whose method name is "OnHit", so renaming this method
        /// would leave the list empty. The time is on the same clock the test reads for its start.
        /// </summary>
        public void OnHit() => Times.Add(Engine.Time.TimeSinceStart);
    }

    /// <summary>
    /// The hero's path comes first, then one prefab path per monster model. ModelPoseTests draws
    /// its cases from here too, so a change alters both suites.
    /// </summary>
    public static TheoryData<string> Characters() =>
        ArtTables.Data(ArtTables.MonsterModels().Select(m => "Prefabs/" + m).Prepend(ModelTemplates.Hero));

    private static GameEngine Boot()
    {
        var engine = TestEngine.Create();
        GameBoot.Install(engine);
        return engine;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Character_model_carries_animator_parts_and_hand_points(string path)
    {
        var engine = Boot();
        var go = engine.Resources.Instantiate(path);
        Assert.NotNull(go);
        var model = go!.Transform.GetChild(0);
        var animator = model.GameObject.GetComponent<Animator>();
        Assert.NotNull(animator);
        // Layer 1 holds the attack and layer 0 the walk, which lets a character strike while
        // walking.
        Assert.Equal("Attack", animator!.Controller!.Layers[1].FindState("Attack")!.Name);
        Assert.Contains(animator.Controller.Layers[1].FindState("Attack")!.Clip!.Events, e => e.MethodName == "OnHit");
        for (var i = 1; i <= 6; i++)
        {
            var part = model.Find($"Box00{i}");
            Assert.True(part != null, $"{path} lacks Box00{i}");
            Assert.NotNull(part!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexture);
        }
        Assert.NotNull(model.Find("Box003/handpos"));
        Assert.NotNull(model.Find("Box004/handpos"));
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Attack_raises_one_hit_at_impact_and_walking_moves_the_legs(string path)
    {
        var engine = Boot();
        var go = engine.Resources.Instantiate(path)!;
        var model = go.Transform.GetChild(0);
        var counter = model.GameObject.AddComponent<HitCounter>();
        var animator = model.GameObject.GetComponent<Animator>()!;
        engine.Run(2);

        var leg = model.Find("Box005")!;
        // Captured before the walk flag is set; the tuples differ as soon as either the rotation
        // or the position has changed.
        var rest = (leg.LocalRotation, leg.LocalPosition);
        animator.SetBool("bWalk", true);
        engine.Run(12);
        Assert.Equal("Walk", animator.GetCurrentStateName(0));
        Assert.NotEqual(rest, (leg.LocalRotation, leg.LocalPosition));

        // Read just before the flag is set, so that the frames already run do not count toward the
        // hit delay.
        var start = engine.Time.TimeSinceStart;
        animator.SetBool("bAttack", true);
        // One second at 60 frames: long enough for the impact at 0.3 to 0.5 s, and a second hit
        // inside it would fail Assert.Single.
        engine.Run(60);
        Assert.Equal("Attack", animator.GetCurrentStateName(1));
        var hit = Assert.Single(counter.Times);
        Assert.InRange(hit - start, 0.3f, 0.5f);
        // Clearing the flag must bring layer 1 back to Idle within two frames; the walk flag stays
        // set throughout.
        animator.SetBool("bAttack", false);
        engine.Run(2);
        Assert.Equal("Idle", animator.GetCurrentStateName(1));
    }

    [Fact]
    public void Hero_parts_are_the_six_named_renderers_and_take_equipment_textures()
    {
        var engine = Boot();
        var model = engine.Resources.Instantiate(ModelTemplates.Hero)!.Transform.GetChild(0);
        // Sorting makes the check independent of hierarchy order, while a seventh renderer or a
        // renamed box still fails.
        var names = model.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.GameObject.Name).Order().ToArray();
        Assert.Equal(new[] { "Box001", "Box002", "Box003", "Box004", "Box005", "Box006" }, names);
        // facing +z, the left hand point ("Box003") is on the −x side and the right one ("Box004") on +x
        Assert.True(model.Find("Box003/handpos")!.Position.X < 0);
        Assert.True(model.Find("Box004/handpos")!.Position.X > 0);
        // A fresh hero holds nothing; equipping a weapon is what gives this point its one child.
        Assert.Equal(0, model.Find("Box004/handpos")!.ChildCount);
        var tex = model.Find("Box001")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexture as Texture2D;
        Assert.Equal((32, 32, FilterMode.Point), (tex!.Width, tex.Height, tex.FilterMode));
    }

    [Theory]
    [InlineData(0.28f)]
    [InlineData(0.4f)]
    [InlineData(0.8f)]
    public void Feet_stay_on_the_floor_at_any_character_scale(float scale)
    {
        var engine = Boot();
        var go = engine.Resources.Instantiate("Prefabs/mon_orc")!;
        go.Transform.LocalScale = new Vector3(scale);
        engine.Run(2);
        var model = go.Transform.GetChild(0);
        // The model's world height must equal the floor constant to three decimals at each scale,
        // so its offset below the root cannot simply scale along with the character.
        Assert.Equal(FootAnchor.FloorY, model.Position.Y, 3);
        // the body's capsule stays clear of the floor tiles' colliders
        var capsule = go.GetComponent<CapsuleCollider>()!;
        Assert.NotNull(go.GetComponent<Rigidbody>());
        // Demands more than 0.01 units of air under the capsule, so that the body does not rest on
        // or catch at tile edges.
        Assert.True(capsule.Bounds.Min.Y > FootAnchor.FloorY + 0.01f, $"capsule reaches {capsule.Bounds.Min.Y}");
    }

    /// <summary>
    /// Joins monster weapons, item models and weapon kinds; a name found in several of them is
    /// tested once.
    /// </summary>
    public static TheoryData<string> Weapons() =>
        ArtTables.Data(ArtTables.MonsterWeapons().Concat(ArtTables.ItemModels()).Concat(WeaponModels.Kinds).Distinct());

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_held_model_the_tables_name_exists(string name)
    {
        var engine = Boot();
        var go = engine.Resources.Instantiate("Prefabs/Weapon/" + name);
        Assert.NotNull(go);
        Assert.NotEmpty(go!.GetComponentsInChildren<MeshRenderer>());
        // The log is searched as well, so a failed lookup shows up even when an object came back.
        Assert.False(engine.Log.Contains("Can't find Resource!"));
    }

    [Theory]
    [InlineData("Prefabs/Projectile/arrow")]
    [InlineData("Prefabs/Projectile/shine")]
    [InlineData("Prefabs/Projectile/fireball")]
    [InlineData("Prefabs/Projectile/acid")]
    public void Missiles_are_single_cubes_ready_for_the_block_layout(string path)
    {
        var engine = Boot();
        var go = engine.Resources.Instantiate(path)!;
        var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
        // A cube with its own corners on each face has 6 x 4 = 24 vertices, hence 24 texture
        // coordinates; a mesh with shared corners would have only 8.
        Assert.Equal(24, mesh.Uv.Length);
        Assert.Equal(64, go.GetComponent<MeshRenderer>()!.SharedMaterial.MainTexture!.Width);
    }

    [Theory]
    [InlineData("Prefabs/target")]
    [InlineData("Effect/broke")]
    [InlineData("Effect/effect")]
    [InlineData("Effect/dust")]
    [InlineData("Effect/monEffect")]
    public void Marker_and_effects_exist_and_draw_something(string path)
    {
        var engine = Boot();
        var go = engine.Resources.Instantiate(path);
        Assert.NotNull(go);
        Assert.NotEmpty(go!.GetComponentsInChildren<Renderer>());
        // A renderer without a texture fails even if its siblings have one.
        Assert.All(go.GetComponentsInChildren<Renderer>(), r => Assert.NotNull(r.SharedMaterial.MainTexture));
    }

    [Theory]
    [InlineData("Effect/broke")]
    [InlineData("Effect/effect")]
    [InlineData("Effect/dust")]
    public void One_shot_effects_play_and_remove_themselves(string path)
    {
        var engine = Boot();
        var effect = Effect.Load(path, new Vector3(1, 0, 1));
        Assert.NotNull(effect);
        engine.Run(2);
        Assert.True(effect!.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
        // Four more seconds at 60 frames must outlast the effect. The component reference is still
        // used afterwards to ask whether its object was destroyed.
        engine.Run(4 * 60);
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_monster_status_icon_keeps_showing()
    {
        var engine = Boot();
        var effect = Effect.Load("Effect/monEffect", Vector3.Zero)!;
        // The same four seconds that end the one-shot effects must leave this one alive and still
        // holding particles.
        engine.Run(4 * 60);
        Assert.False(effect.GameObject.IsDestroyed);
        Assert.True(effect.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
    }
}
