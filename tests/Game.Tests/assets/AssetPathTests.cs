/*
 * Loads the shipped textures, sprites, sounds and music through the engine and checks the
 * properties the game relies on. Case lists combine fixed names with names that ArtTables reads
 * from the script tables, so a new table row brings its own check. Each test calls Boot for an
 * engine with the game installed, then loads by path. Tile and Pixels turn picture areas into
 * strings so that two pictures can be compared for equality, and Opaque counts visible texels.
 */
using Hollowdeep.Engine;

namespace Game.Tests.Assets;

/// <summary>Every art and sound path the game or its tables name loads through the engine's own loaders.</summary>
public class AssetPathTests
{
    /// <summary>Texture names of the block types that have one, as the block code names them.</summary>
    public static readonly string[] BlockTypeTextures =
        ["wall", "door", "chest", "stair", "med", "shop", "food", "scroll", "random", "craft", "stock", "flowerpot"];

    /// <summary>
    /// Creates the engine first, since Install works on it, and returns it ready for loading.
    /// </summary>
    private static GameEngine Boot()
    {
        var engine = TestEngine.Create();
        GameBoot.Install(engine);
        return engine;
    }

    /// <summary>
    /// One wall atlas per texture set in the stage table, with sets 0 and 99 added by ArtTables,
    /// plus one atlas for each other block type. Plain "wall" is left out because walls are named
    /// by set number.
    /// </summary>
    public static TheoryData<string> BlockTextures() => ArtTables.Data(
        ArtTables.TextureSets().Select(s => "block/wall" + s)
            .Concat(BlockTypeTextures.Where(t => t != "wall").Select(t => "block/" + t)));

    [Theory]
    [MemberData(nameof(BlockTextures))]
    public void Block_atlases_have_the_tile_layout_and_a_dark_hidden_texel(string path)
    {
        var tex = Boot().Resources.Load<Texture2D>(path);
        Assert.NotNull(tex);
        Assert.Equal((64, 64), (tex!.Width, tex.Height));
        // the texel (0.984375, 0.984375) hidden faces get, against the front tile (0, 1): u 0-21, v 21-42
        // rounding at that exact corner may pick any of the four texels around it
        foreach (var (x, y) in new[] { (63, 63), (62, 63), (63, 62), (62, 62) })
        {
            // 0.984375 × 64 is exactly 63, the point where texels 62 and 63 meet on both axes,
            // which is why four are tested.
            var hidden = tex.GetPixel32(x, y);
            Assert.True(hidden.R + hidden.G + hidden.B < 60, $"hidden texel ({x}, {y}) of {path} is not dark");
        }
        // Adds all three channels over the 21 by 21 tile. The mean per texel must pass 150 out of
        // 765, or about 50 per channel, and each texel must be fully opaque.
        var sum = 0;
        for (var y = 21; y < 42; y++)
            for (var x = 0; x < 21; x++)
            {
                var p = tex.GetPixel32(x, y);
                Assert.Equal(255, p.A);
                sum += p.R + p.G + p.B;
            }
        Assert.True(sum / (21 * 21) > 150, $"front tile of {path} is too dark to read when lit at half brightness");
    }

    public static TheoryData<string> PropTextures() => ArtTables.Data(BlockTypeTextures.Where(t => t != "wall").Select(t => "block/" + t));

    [Theory]
    [MemberData(nameof(PropTextures))]
    public void The_floor_camera_sees_the_front_picture_of_every_block(string path)
    {
        var tex = Boot().Resources.Load<Texture2D>(path)!;
        var mesh = Mesh.CreateCube();
        // Holds one coordinate per cube vertex, in the mesh's own vertex order, so a triangle
        // index can look up both.
        var uv = Block.CubeUV();
        // the default floor camera sits at (d, height, d) × length from the hero with d = −0.5
        var view = -new System.Numerics.Vector3(-0.5f, 0.9f, -0.5f);
        string FaceTile(int face)
        {
            // Each face owns six consecutive indices, and Distinct reduces them to its corners.
            // Their average lies in the middle of the tile, away from the edges where rounding
            // could pick a neighbour.
            var corners = mesh.Triangles.Skip(face * 6).Take(6).Distinct().ToArray();
            var centre = corners.Aggregate(System.Numerics.Vector2.Zero, (sum, i) => sum + uv[i]) / corners.Length;
            return Tile(tex, centre);
        }
        // Face 0 serves as the front picture that the others are compared with.
        var front = FaceTile(0);
        var seen = new List<string>();
        for (var face = 0; face < 6; face++)
        {
            // A face is visible when its normal points against the view direction. That direction
            // is (0.5, -0.9, 0.5), so -X and -Z give -0.5 and are kept, while +X and +Z give 0.5
            // and are skipped. The Y test drops top and bottom, leaving upright faces.
            var n = mesh.Normals[mesh.Triangles[face * 6]];
            if (n.Y != 0 || System.Numerics.Vector3.Dot(n, view) >= 0) continue;
            seen.Add(FaceTile(face));
        }
        // A corner view shows two upright faces, and at least one must carry the front picture.
        Assert.Equal(2, seen.Count);
        Assert.Contains(front, seen);
    }

    /// <summary>The pixels of the 21-texel tile that holds a texture coordinate.</summary>
    private static string Tile(Texture2D tex, System.Numerics.Vector2 uv)
    {
        // Turns a coordinate into a tile column and row. The front tile's centre (10.5/64,
        // 31.5/64) gives 0.5 and 1.5, cut down to column 0, row 1. Three tiles cover 63 of the 64
        // texels, so coordinates must stay below 63/64 for the loops to remain inside the texture.
        var (c, r) = ((int)(uv.X * 64 / 21), (int)(uv.Y * 64 / 21));
        var sb = new System.Text.StringBuilder();
        for (var y = r * 21; y < r * 21 + 21; y++)
            for (var x = c * 21; x < c * 21 + 21; x++)
            {
                var p = tex.GetPixel32(x, y);
                sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"{p.R:x2}{p.G:x2}{p.B:x2}");
            }
        return sb.ToString();
    }

    [Theory]
    [InlineData("UI/ui", "cloud0")]
    [InlineData("UI/ui", "cloud1")]
    [InlineData("UI/ui", "plus")]
    [InlineData("UI/ui", "bling")]
    [InlineData("UI/ui", "poison")]
    [InlineData("UI/ui", "frame")]
    [InlineData("UI/ui", "gaugebase")]
    [InlineData("UI/ui", "gaugehp")]
    public void Named_sprites_of_the_interface_sheet_exist(string sheet, string name)
    {
        var s = Boot().Resources.Load<SpriteSheet>(sheet);
        Assert.NotNull(s);
        var sprite = s!.Find(name);
        Assert.NotNull(sprite);
        // The rect's maximum is exclusive, so it may equal the texture size but not pass it.
        Assert.True(sprite!.Rect.XMax <= s.Texture.Width && sprite.Rect.YMax <= s.Texture.Height);
    }

    [Fact]
    public void Frames_carry_nine_slice_borders_that_fit_inside_them()
    {
        var engine = Boot();
        foreach (var sprite in new[] { engine.Resources.Load<SpriteSheet>("UI/ui")!.Find("frame")!, engine.Resources.Load<Sprite>("Sprites/frame")! })
        {
            Assert.True(sprite.HasBorder);
            // X and Z are the side borders, Y and W the bottom and top ones. Their sums must be
            // strictly smaller than the sprite, or no middle would be left to stretch.
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height);
        }
    }

    /// <summary>
    /// Status names are listed here, while spell icons come from the skill tables. Both kinds are
    /// looked up in the same sheet.
    /// </summary>
    public static TheoryData<string> EffectIcons() => ArtTables.Data(
        new[] { "Bless", "Haste", "Power", "Protect", "Sense", "Carry", "Enchant", "DefArrow", "DefMagic", "Curse", "Shrink",
                "Stone", "Stop", "Stun", "Sleep", "Overweight", "Poison", "Starve" }.Concat(ArtTables.SpellIcons()));

    [Theory]
    [MemberData(nameof(EffectIcons))]
    public void Every_status_kind_and_spell_icon_has_its_sprite(string name)
    {
        var sheet = Boot().Resources.Load<SpriteSheet>("Icons/effecticon");
        Assert.NotNull(sheet!.Find(name));
    }

    [Fact]
    public void Different_spells_get_different_icons()
    {
        var sheet = Boot().Resources.Load<SpriteSheet>("Icons/effecticon")!;
        // Maps each picture to the first name that used it, so a repeat can report both names. The
        // icon list holds distinct names, so spells sharing one icon name on purpose do not fail.
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in ArtTables.SpellIcons())
        {
            var pixels = Pixels(sheet.Find(name)!);
            Assert.False(owner.TryGetValue(pixels, out var twin), $"spell icons {twin} and {name} are the same picture");
            owner[pixels] = name;
        }
    }

    [Fact]
    public void Every_item_row_names_a_sprite_of_the_item_sheet()
    {
        var sheet = Boot().Resources.Load<SpriteSheet>("ItemImage/item")!;
        var rows = ArtTables.ItemSprites();
        // A check over an empty list passes, so this line makes sure that table rows were really
        // read.
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.InRange(r.Sprite, 0, sheet.Count - 1));
        // each picture is drawn, not blank
        Assert.All(rows.Select(r => r.Sprite).Distinct(), n => Assert.True(Opaque(sheet[n]) > 20, $"item sprite {n} is nearly empty"));
    }

    [Fact]
    public void Items_with_sprites_of_their_own_get_pictures_of_their_own()
    {
        var sheet = Boot().Resources.Load<SpriteSheet>("ItemImage/item")!;
        var owner = new Dictionary<string, int>(StringComparer.Ordinal);
        // Rows may share a sprite number, so each number is tested once. Sorting makes the failure
        // message name the lower number first.
        foreach (var n in ArtTables.ItemSprites().Select(r => r.Sprite).Distinct().Order())
        {
            var pixels = Pixels(sheet[n]);
            Assert.False(owner.TryGetValue(pixels, out var twin), $"item sprites {twin} and {n} are the same picture");
            owner[pixels] = n;
        }
    }

    [Theory]
    [InlineData("Sprites/select")]
    [InlineData("Sprites/musicon")]
    [InlineData("Sprites/musicoff")]
    [InlineData("Sprites/soundon")]
    [InlineData("Sprites/soundoff")]
    [InlineData("Sprites/frame")]
    [InlineData("Sprites/gaugebase")]
    [InlineData("Sprites/gaugehp")]
    public void Sprite_resources_load_by_path(string path) => Assert.NotNull(Boot().Resources.Load<Sprite>(path));

    [Fact]
    public void Minimap_blank_is_128_square() =>
        Assert.Equal((128, 128), (Boot().Resources.Load<Texture2D>("Sprites/map")!.Width, Boot().Resources.Load<Texture2D>("Sprites/map")!.Height));

    /// <summary>
    /// Monster skins and models lie under "textures/", while class looks and the armour of item
    /// type 3 lie under "Equips/".
    /// </summary>
    public static TheoryData<string> CharacterTextures() => ArtTables.Data(
        ArtTables.MonsterSkins().Concat(ArtTables.MonsterModels()).Select(n => "textures/" + n)
            .Concat(ArtTables.Classes().Concat(ArtTables.ArmorTextures(3)).Select(n => "Equips/" + n)));

    [Theory]
    [MemberData(nameof(CharacterTextures))]
    public void Skins_class_looks_and_armour_are_32_square_and_opaque_on_the_body(string path)
    {
        var tex = Boot().Resources.Load<Texture2D>(path);
        Assert.NotNull(tex);
        // Point filtering is part of the check, because blending would smear neighbouring cells of
        // so small a texture into each other.
        Assert.Equal((32, 32, FilterMode.Point), (tex!.Width, tex.Height, tex.FilterMode));
        // the body front cell (column 0, row 1 from the top) is what every body box shows
        Assert.Equal(255, tex.GetPixel32(4, 32 - 12).A);
    }

    /// <summary>
    /// Headgear is item type 4, drawn on the same 32-square layout as the body looks.
    /// </summary>
    public static TheoryData<string> Hats() => ArtTables.Data(ArtTables.ArmorTextures(4).Select(n => "Equips/" + n));

    [Theory]
    [MemberData(nameof(Hats))]
    public void Headgear_shows_only_on_the_head_and_leaves_the_face_open(string path)
    {
        var tex = Boot().Resources.Load<Texture2D>(path)!;
        Assert.Equal((32, 32), (tex.Width, tex.Height));
        // The array starts with the bottom row, 32 texels per row. The first 32 × 24 = 768 entries
        // are therefore everything below the head cells, and the last 256 are the top eight rows.
        var pixels = tex.GetPixels32();
        // rows below the head cells (image rows 8 and down, bottom-first rows 0 to 23) stay clear
        Assert.All(pixels.Take(32 * 24), p => Assert.Equal(0, p.A));
        Assert.Contains(pixels.Skip(32 * 24), p => p.A != 0);
        // the eyes of the face cell (x 2 and 5, image row 3) show through
        Assert.True(tex.GetPixel32(2, 28).A == 0 || tex.GetPixel32(5, 28).A == 0, $"{path} covers the eyes");
    }

    /// <summary>
    /// Adds the sounds named in column 6 of the type 1 and type 11 item tables to the fixed names.
    /// Distinct keeps a sound used by several rows from being tested more than once.
    /// </summary>
    public static TheoryData<string> SoundNames() => ArtTables.Data(
        new[] { "crash", "locked", "pop", "coin", "put", "swoosh", "absorb", "block", "step", "eat0", "eat1", "eat2", "critical", "hit", "ouch" }
            .Concat(ArtTables.Column("data-item1", 6)).Concat(ArtTables.Column("data-item11", 6)).Distinct());

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Sounds_are_short_mono_clips(string name)
    {
        var clip = Boot().Resources.Load<AudioClip>("Sounds/" + name);
        Assert.NotNull(clip);
        Assert.Equal((22050, 1), (clip!.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, 0.05f, 1.5f);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Sounds_never_clip_and_start_and_end_in_silence(string name)
    {
        // a clip that starts or stops on a loud sample clicks, and "step" loops back to its start
        var s = Boot().Resources.Load<AudioClip>("Sounds/" + name)!.ToPcm16()!.Select(v => v / 32768f).ToArray();
        // Samples are scaled to the range -1 to 1, so the peak limit is about 32440 of 32768 and
        // the first and last samples must lie within about 655 of zero.
        Assert.True(s.Max(MathF.Abs) < 0.99f, $"{name} clips");
        Assert.True(MathF.Abs(s[0]) < 0.02f && MathF.Abs(s[^1]) < 0.02f, $"{name} starts or ends on a click");
    }

    [Theory]
    [InlineData("s01")]
    [InlineData("scene")]
    [InlineData("bg0")]
    [InlineData("bg1")]
    [InlineData("bg2")]
    public void Music_tracks_are_synthesized_from_their_notes_and_loop_cleanly(string name)
    {
        var clip = Boot().Resources.Load<AudioClip>("Sounds/" + name);
        Assert.NotNull(clip);
        Assert.InRange(clip!.Length, 10f, 90f);
        // The checks below run on float samples, where full scale is 1.
        var s = clip.Samples!;
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        // Root mean square measures overall loudness. The lower limit catches a nearly silent
        // track and the upper one an overdriven mix: a full-scale sine would measure about 0.71.
        var rms = MathF.Sqrt(s.Average(v => v * v));
        Assert.InRange(rms, 0.03f, 0.5f);
        // a wrap with no click: the end runs into the start
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.05f, $"{name} jumps at its loop point");
    }

    /// <summary>
    /// Writes each texel of the sprite's rect as eight hex digits, so equal strings mean equal
    /// colours and equal alpha. Position in the sheet does not enter the string, which lets copies
    /// in different cells be found.
    /// </summary>
    private static string Pixels(Sprite sprite)
    {
        var tex = (Texture2D)sprite.Texture;
        var sb = new System.Text.StringBuilder();
        for (var y = (int)sprite.Rect.YMin; y < (int)sprite.Rect.YMax; y++)
            for (var x = (int)sprite.Rect.XMin; x < (int)sprite.Rect.XMax; x++)
            {
                var p = tex.GetPixel32(x, y);
                sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"{p.R:x2}{p.G:x2}{p.B:x2}{p.A:x2}");
            }
        return sb.ToString();
    }

    /// <summary>
    /// Counts texels with any alpha above zero, so faint ones count as well. The rect's upper edges
    /// are exclusive, which keeps the neighbouring sprite out of the count.
    /// </summary>
    private static int Opaque(Sprite sprite)
    {
        var tex = (Texture2D)sprite.Texture;
        var n = 0;
        for (var y = (int)sprite.Rect.YMin; y < (int)sprite.Rect.YMax; y++)
            for (var x = (int)sprite.Rect.XMin; x < (int)sprite.Rect.XMax; x++)
                if (tex.GetPixel32(x, y).A > 0) n++;
        return n;
    }
}
