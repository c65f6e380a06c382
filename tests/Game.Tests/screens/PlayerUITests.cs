/*
 * Checks the HUD by changing the hero, his target or the floor's flags, running a frame and
 * reading the texts, gauges, positions and colours that result. Rig makes a bare scene and loads
 * the HUD from its template once CombatFixture has supplied the hero; the second class enters a
 * dungeon scene instead and looks at the HUD found there. Most values are refreshed by the frame,
 * so a step belongs between a change and its check, while the static formatters are called
 * directly. Positions are in UI units around the screen centre, with the left edge at -g.hw and
 * the bottom at -g.hh.
 */
using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class PlayerUITests
{
    /// <summary>A hero of the first class and the HUD made from its template.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly CombatFixture f = new();
        public readonly PlayerUI ui;

        public Rig()
        {
            new GameObject("Scene").AddComponent<FloorScene>();
            ui = Obj.Load<PlayerUI>(HudTemplates.PLAYER_UI)!;
            // The first frame lets the HUD lay itself out; the test of the gauge widths reads
            // positions straight after this without a step of its own.
            f.Engine.Step();
        }

        public Player hero => f.Hero;

        /// <summary>A monster with a body that can carry an outline.</summary>
        public Dummy Monster(string name)
        {
            var m = f.MakeDummy(new Vector3(3, 0, 0));
            m.GameObject.Name = name;
            // Outline looks for a MeshRenderer among the children, so the monster gets a child
            // with a mesh and a material to colour.
            var body = new GameObject("body");
            body.Transform.SetParent(m.transform, false);
            body.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
            body.AddComponent<MeshRenderer>();
            return m;
        }

        /// <summary>
        /// Reads the outline colour as alpha, red, green, blue: 0xFFFF8800 is the orange of the
        /// current target, 0xFF000000 the black of a unit no longer targeted. The unit needs a body
        /// with a renderer, or this fails on null.
        /// </summary>
        public static uint Outline(Unit u) =>
            ((Color32)u.GameObject.GetComponentInChildren<MeshRenderer>()!.Material.GetColor(Material.OutlineColorProperty)).ToArgb();

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Numbers_and_gauges_come_from_the_hero_sheet()
    {
        using var r = new Rig();
        var h = r.hero;
        h.level = 3;
        // Init is called by hand after the level changes; the health, mana and experience set
        // below are picked up by the frame alone.
        r.ui.Init();
        h.hp = 7.2f;
        h.mp = 3.7f;
        h.xp = h.maxxp / 4;
        r.f.Engine.Step();
        Assert.Equal("Lv.3", r.ui.lvnum!.text);
        // Health is rounded up, so 7.2 reads 8, while mana is cut, so 3.7 reads 3. The gauges
        // below use the unrounded values.
        Assert.Equal($"8/{MathF.Ceiling(h.maxhp)}", r.ui.hpnum!.text);
        Assert.Equal($"3/{MathF.Ceiling(h.maxmp)}", r.ui.mpnum!.text);
        Assert.Equal(7.2f / h.maxhp, r.ui.hp!.gaugeValue, 4);
        Assert.Equal(3.7f / h.maxmp, r.ui.mp!.gaugeValue, 4);
        Assert.Equal(h.fp / h.maxfp, r.ui.fp!.gaugeValue, 4);
        Assert.Equal(0.25f, r.ui.xp!.gaugeValue, 4);
    }

    [Fact]
    public void An_empty_gauge_shows_an_empty_bar()
    {
        using var r = new Rig();
        r.hero.xp = 0;
        r.f.Engine.Step();
        var bar = r.ui.xp!.imgG!.GetComponent<SpriteRenderer>()!;
        // The bar is clipped away entirely: the clip rectangle's right margin is the whole width.
        Assert.Equal(Shader.SpritesClipArea, bar.Material.Shader.Name);
        Assert.Equal(1f, bar.Material.GetVector(Material.RectProperty).Z, 3);
    }

    /// <summary>
    /// Food above the maximum is capped, so 12 of 10 reads 10/10 in the yellow of a full stomach.
    /// Other amounts round up: 2.4 reads 3 and is still white, 2 of 10 is already red, and -0.3
    /// reads 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, "10/10", 0xFFFFFF00)]
    [InlineData(12f, 10f, "10/10", 0xFFFFFF00)]
    [InlineData(2.4f, 10f, "3/10", 0xFFFFFFFF)]
    [InlineData(2f, 10f, "2/10", 0xFFFF0000)]
    [InlineData(-0.3f, 10f, "0/10", 0xFFFF0000)]
    public void Food_reads_as_a_whole_number_in_its_colour(float fp, float max, string text, uint argb)
    {
        Assert.Equal(text, PlayerUI.FPText(fp, max));
        Assert.Equal(argb, ((Color32)PlayerUI.FPColor(fp, max)).ToArgb());
    }

    /// <summary>
    /// Both numbers round up, so 11.01 of 19.5 reads 12/20. Rounding -0.5 up gives negative zero,
    /// which .NET can print as "-0"; the first case guards against that.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 20f, "0/20")]
    [InlineData(12f, 20f, "12/20")]
    [InlineData(11.01f, 19.5f, "12/20")]
    public void Health_rounds_up_and_never_reads_minus_zero(float hp, float max, string text) =>
        Assert.Equal(text, PlayerUI.HPText(hp, max));

    /// <summary>
    /// Normal speed shows nothing, and 1.05 is near enough to count as normal. A whole factor drops
    /// its decimal, so 3 reads "3" and not "3.0".
    /// </summary>
    [Theory]
    [InlineData(1f, "")]
    [InlineData(1.05f, "")]
    [InlineData(2.5f, "Time x 2.5")]
    [InlineData(3f, "Time x 3")]
    public void The_time_factor_reads_with_one_decimal_at_most(float factor, string text)
    {
        using var r = new Rig();
        r.f.Floor.TimeCompress = factor;
        r.f.Engine.Step();
        Assert.Equal(text, r.ui.timecomp!.text);
    }

    [Fact]
    public void The_gauges_follow_the_widths_of_the_numbers()
    {
        using var r = new Rig();
        var ui = r.ui;
        // Each item starts where the last one ends: 10 units after a number comes the next gauge,
        // and 5 units into that gauge its own number. With hpnum at 40 and 30 wide, mp sits at 80
        // and mpnum at 85, so a longer health text pushes the rest to the right.
        Assert.Equal(ui.hpnum!.x + ui.hpnum.width + 10, ui.mp!.x, 2);
        Assert.Equal(ui.mp.x + 5, ui.mpnum!.x, 2);
        Assert.Equal(ui.mpnum.x + ui.mpnum.width + 10, ui.fp!.x, 2);
        Assert.Equal(ui.fp.x + 5, ui.fpnum!.x, 2);
        Assert.Equal(-g.hw, ui.transform.Position.X);
        Assert.Equal(17 - g.hh, ui.transform.Position.Y, 3);
        // The row's labels (size 7) stay clear of the quick bar: its 16-unit slots are centred 9 above the bottom.
        foreach (var label in new[] { ui.lvnum!, ui.hpnum, ui.mpnum, ui.fpnum })
            Assert.True(label.transform.Position.Y - 3.5f >= 9 + 8 - g.hh, $"{label.GameObject.Name} at {label.transform.Position.Y + g.hh} above the bottom");
    }

    [Fact]
    public void The_time_readout_sits_under_the_target_name_without_touching_it()
    {
        using var r = new Rig();
        var ui = r.ui;
        ui.target!.text = "Cave Spider";
        // The text is written directly and measured without a step, because a frame sets it again
        // from the floor's TimeCompress.
        ui.timecomp!.text = PlayerUI.TimeText(3f);
        var name = ui.target.GetComponent<TextMesh>()!.Bounds;
        var time = ui.timecomp.GetComponent<TextMesh>()!.Bounds;
        // Y grows upwards, so the readout's top may meet the bottom of the name but not pass it.
        Assert.True(time.Max.Y <= name.Min.Y, $"readout top {time.Max.Y} against name bottom {name.Min.Y}");
        // The HUD itself sits at 17 - g.hh, so this asks for a place more than 11 units above it.
        Assert.True(time.Min.Y > 17 - g.hh + 11, "the readout belongs at the top of the screen");
    }

    [Fact]
    public void Speech_bubbles_rising_over_the_hero_never_cover_the_time_readout()
    {
        using var r = new Rig();
        var ui = r.ui;
        ui.timecomp!.text = PlayerUI.TimeText(12.5f);
        r.hero.position = Vector3.Zero; // in the middle of the screen, where the camera keeps him
        var line = string.Join(" ", Enumerable.Repeat("ever deeper and darker", 6));
        // Measured once before the frames run, since the HUD then rewrites the readout from the
        // floor's time factor. The bubbles are compared with this remembered box.
        var time = ui.timecomp.GetComponent<TextMesh>()!.Bounds;
        // Six long lines with 40 frames each let bubbles follow one another, and the check runs in
        // every frame, so a bubble that only passes over the readout on its way is caught too.
        for (var said = 0; said < 6; said++)
        {
            r.hero.speakTime = 1;
            r.hero.Speak(line);
            for (var frame = 0; frame < 40; frame++)
            {
                r.f.Engine.Step();
                // The hero's list can still hold bubbles that have ended, so null and destroyed
                // entries are skipped before their boxes are read.
                foreach (var bubble in r.hero.monolog.Where(b => b != null && !b.IsDestroyed))
                {
                    var box = bubble.GetComponent<Monologue>()!.img!.getBounds();
                    // Two boxes are apart if a gap separates them on at least one axis. The
                    // comparisons are strict, so boxes that share an edge count as covering.
                    var apart = box.Max.X < time.Min.X || box.Min.X > time.Max.X || box.Max.Y < time.Min.Y || box.Min.Y > time.Max.Y;
                    Assert.True(apart, $"bubble {box.Min}-{box.Max} over the readout {time.Min}-{time.Max}");
                }
            }
        }
        // Still at the top, and right of the pause button in the upper left corner.
        Assert.True(time.Min.Y > 17 - g.hh + 11);
        // TIME_X is counted from the left edge of the screen, hence the -g.hw; the 0.01 allows for
        // float rounding.
        Assert.True(time.Min.X >= PlayerUI.TIME_X - g.hw - 0.01f);
    }

    [Fact]
    public void The_pause_frame_shows_exactly_while_time_stands_still()
    {
        using var r = new Rig();
        r.f.Floor.bPause = true;
        r.f.Engine.Step();
        Assert.False(r.ui.pauseImage!.bHide);
        r.hero.bAction = true; // an acting hero keeps time running
        // An idle hero stops time, so bAction has to be set before the frame that follows, or
        // clearing bPause would not be enough.
        r.f.Floor.bPause = false;
        r.f.Engine.Step();
        Assert.True(r.ui.pauseImage.bHide);
    }

    [Fact]
    public void The_needle_sweeps_once_per_turn()
    {
        using var r = new Rig();
        r.f.Floor.bPause = true; // the turn stands still with the floor
        // Only the fraction of the turn moves the needle: 0.25 of 360 degrees is 90, and the seven
        // full turns drop out.
        r.hero.turn = 7.25f;
        r.f.Engine.Step();
        Assert.Equal(7.25f, r.hero.turn);
        // Brings the angle into 0 to 360 whatever its sign or number of rounds: -270 becomes 90,
        // and so does 450.
        var clockwise = ((r.ui.needle!.GetRotate() % 360) + 360) % 360;
        Assert.Equal(90, clockwise, 2);
    }

    [Fact]
    public void A_monster_target_shows_its_name_and_health_and_an_orange_outline()
    {
        using var r = new Rig();
        var a = r.Monster("rat");
        var b = r.Monster("bat");
        a.hp = 25;
        r.hero.target = a;
        r.f.Engine.Step();
        Assert.False(r.ui.target!.bHide);
        Assert.Equal("rat", r.ui.target.text);
        Assert.Equal(0.25f, r.ui.targetHP!.gaugeValue, 3);
        // The gauge follows the width of the name: half of it plus 7, so a name 40 wide puts the
        // gauge at 27.
        Assert.Equal(r.ui.target.width / 2 + 7, r.ui.targetHP.x, 2);
        Assert.Equal(0xFFFF8800u, Rig.Outline(a));

        r.hero.target = b;
        r.f.Engine.Step();
        Assert.Equal("bat", r.ui.target.text);
        // The hero no longer points to the rat, so the HUD must remember whom it outlined last in
        // order to turn that outline black again.
        Assert.Equal(0xFF000000u, Rig.Outline(a));
        Assert.Equal(0xFFFF8800u, Rig.Outline(b));

        r.hero.target = null;
        r.f.Engine.Step();
        Assert.True(r.ui.target.bHide);
        Assert.Equal(0xFF000000u, Rig.Outline(b));
    }

    [Fact]
    public void A_block_target_is_outlined_but_shows_no_stale_monster_name()
    {
        using var r = new Rig();
        // A monster is targeted first, so that there is a name on display which could wrongly stay
        // when the block takes over.
        var m = r.Monster("rat");
        r.hero.target = m;
        r.f.Engine.Step();
        var block = new GameObject("Block").AddComponent<Block>();
        var body = new GameObject("body");
        body.Transform.SetParent(block.transform, false);
        body.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        body.AddComponent<MeshRenderer>();
        r.hero.target = block;
        r.f.Engine.Step();
        Assert.True(r.ui.target!.bHide);
        Assert.Equal(0xFFFF8800u, Rig.Outline(block));
        Assert.Equal(0xFF000000u, Rig.Outline(m));
    }

    [Fact]
    public void Effect_icons_line_up_and_close_the_gap_when_one_ends()
    {
        using var r = new Rig();
        r.ui.AddEffectIcon("Haste");
        r.ui.AddEffectIcon("Poison");
        r.ui.AddEffectIcon("Stun");
        var icons = r.ui.EffectIcons();
        Assert.Equal(new[] { "Haste", "Poison", "Stun" }, icons.Select(i => i.Name));
        Assert.Equal(PlayerUI.IconX(2), icons[2].Transform.Position.X);
        Assert.Equal(35 - g.hh, icons[2].Transform.Position.Y);
        Assert.NotNull(icons[0].GetComponent<SpriteRenderer>()!.Sprite);

        r.ui.RemoveEffectIcon("Haste");
        icons = r.ui.EffectIcons();
        Assert.Equal(new[] { "Poison", "Stun" }, icons.Select(i => i.Name));
        // The row closes up at once, with no frame between removal and check: Poison takes the
        // first place, 9 units from the left edge, and Stun the next, 16 further on.
        Assert.Equal(9 - g.hw, icons[0].Transform.Position.X);
        Assert.Equal(9 - g.hw + 16, icons[1].Transform.Position.X);

        r.ui.RemoveEffectIcon("Poison");
        r.ui.RemoveEffectIcon("Stun");
        r.f.Engine.Step();
        Assert.Empty(r.ui.EffectIcons());
    }

    [Fact]
    public void Pressing_an_icon_explains_its_effect_and_letting_go_removes_the_explanation()
    {
        using var r = new Rig();
        r.ui.AddEffectIcon("Poison");
        r.f.Engine.Step();
        var icon = r.ui.EffectIcons()[0].Transform.Position;
        var s = r.f.Engine.Screen;
        // Turns the icon's UI position into a pixel by shifting and halving the range: -g.hw
        // becomes 0 and g.hw the full screen width.
        var px = new Vector2((icon.X / g.hw + 1) / 2 * s.Width, (icon.Y / g.hh + 1) / 2 * s.Height);
        r.f.Engine.Input.TouchDown(0, px);
        r.f.Engine.Step();
        // The finger is still down here; the explanation lives only as long as the press, so it
        // must be looked for before TouchUp.
        var tip = GameObject.FindObjectOfType<Tooltip>();
        Assert.NotNull(tip);
        Assert.Equal(icon.Y + 13, tip!.transform.Position.Y, 2);
        r.f.Engine.Input.TouchUp(0, px);
        r.f.Engine.Step();
        Assert.Null(GameObject.FindObjectOfType<Tooltip>());
    }
}

public class PlayerUIInDungeonTests
{
    [Fact]
    public void The_dungeon_scene_gets_one_HUD_and_one_map_which_read_its_hero()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        HudTemplates.Join(); // a scene that already has them gets no second pair
        f.Steps(2);
        Assert.Single(GameObject.FindObjectsOfType<PlayerUI>(true));
        Assert.Single(GameObject.FindObjectsOfType<Minimap>(true));
        var ui = PlayerUI.a!;
        // The expected text is built from the hero's own values with the HUD's formatter, so this
        // checks which hero is read, not how numbers are rounded.
        Assert.Equal(PlayerUI.HPText(f.hero.hp, f.hero.maxhp), ui.hpnum!.text);
        Assert.Equal("Lv." + f.hero.level, ui.lvnum!.text);
        Assert.False(ui.pauseImage!.bHide); // an idle hero stops time
    }
}
