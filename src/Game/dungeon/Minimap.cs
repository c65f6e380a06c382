using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;

/// <summary>
/// The map window in the upper-right corner: the cells the hero has seen, one pixel each, turned
/// by 45° and clipped to the window, with the hero's cell in yellow at its centre. Dragging pans
/// it; dragging its lower-left corner resizes it.
/// </summary>
public partial class Minimap : Tavrel.Control
{
    public const int TEXTURE_SIZE = 128;
    public const float MIN_SIZE = 13;
    public const float CORNER = 10;

    public BorderImage? image;
    public Clipping? clip;
    public Obj? clip2;
    public Image? map;
    public Texture2D? oritex;
    public Tavrel.Text? level;
    public Color pccolor = new(1, 1, 0, 1);
    public float size = 50;
    public int offsetX, offsetY;
    public bool bPress, bSizable;
    public int prePCX, prePCY;

    /// <summary>The colour of a cell of the grid on the map.</summary>
    public static Color CellColor(int value)
    {
        var kind = Stage.KindOf(value);
        var content = Stage.ContentOf(value);
        uint argb = kind switch
        {
            Stage.WALL => 0x802A2323,
            Stage.PRESTAIR => 0xF033FF84,
            Stage.NEXTSTAIR => 0xF02CE4FF,
            _ => content switch
            {
                Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z when Stage.ArgumentOf(value) == Stage.DOOR_SECRET => 0x802A2323,
                Stage.CONTENT_SPECIAL => 0xA0D11919,
                Stage.CONTENT_SHOP => 0xA0427DAB,
                _ => 0x80C4B083,
            },
        };
        return Argb(argb);
    }

    private static Color Argb(uint v) =>
        new(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, (v >> 24) / 255f);

    public override void OnAwake()
    {
        image = GetComponent<BorderImage>();
        clip = GetChild<Clipping>("Clipping");
        clip2 = GetChild("Clipping2") is { } c2 ? Obj.Of(c2) : null;
        level = GetChild<Tavrel.Text>("Level");
    }

    public override void OnStart()
    {
        if (image != null)
            image._color = new Color(1, 1, 1, 0x80 / 255f);
        if (Stage.a is { } stage)
            size = stage.mapSize;
        if (level != null)
            level.transform.Position = new Vector3(g.hw - 2, g.hh + 1, transform.Position.Z - 1);
        SetSize(size);
    }

    private float FrameLeft => g.hw - size;
    private float FrameBottom => g.hh - size;

    public void SetSize(float px)
    {
        size = px;
        if (Stage.a is { } stage)
            stage.mapSize = px;
        image?.SetMeshScale(px, px);
        // The frame hangs from the screen's upper-right corner.
        transform.Position = new Vector3(g.hw - px / 2, g.hh - px / 2, transform.Position.Z);
        if (clip != null)
        {
            // The mask's rectangle is in screen units, so the mask itself sits at the origin.
            clip.transform.Position = new Vector3(0, 0, transform.Position.Z - 4);
            clip._px = FrameLeft + 3;
            clip._py = FrameBottom + 3;
            clip._pw = px;
            clip._ph = px;
            clip.SetMesh();
        }
        if (clip2 != null)
            clip2.transform.Position = new Vector3(FrameLeft, FrameBottom, clip2.transform.Position.Z);
        if (map != null)
        {
            var s = (px - 13) / 100 + 1;
            map.transform.LocalScale = new Vector3(s, s, 1);
            SetMapPos();
        }
    }

    public void MapInit()
    {
        var stage = Stage.a;
        if (stage == null)
            return;
        if (level != null)
        {
            level.text = stage.stageNum.ToString(CultureInfo.InvariantCulture) + "F";
            level.color = Argb(0xFF1A1612);
        }
        oritex = new Texture2D(TEXTURE_SIZE, TEXTURE_SIZE) { FilterMode = FilterMode.Point };
        for (var y = 0; y < TEXTURE_SIZE; y++)
            for (var x = 0; x < TEXTURE_SIZE; x++)
                oritex.SetPixel(x, y, Color.Clear);
        offsetX = (TEXTURE_SIZE - stage.XSIZE) / 2;
        offsetY = (TEXTURE_SIZE - stage.YSIZE) / 2;
        if (map == null)
        {
            map = Image.Make();
            map.GameObject.Name = "map";
            map.transform.SetParent((clip != null ? clip.transform : transform), false);
            map.SetRotate(-45);
            map.transform.Position = map.transform.Position with { Z = transform.Position.Z - 8 };
            var s = (size - 13) / 100 + 1;
            map.transform.LocalScale = new Vector3(s, s, 1);
            if (clip != null)
                Clipping.setMask(map.GameObject);
        }
        var hero = Player.a;
        var (hx, hz) = hero != null ? (Stage.Cell(hero.position.X), Stage.Cell(hero.position.Z)) : (-1, -1);
        var b = stage.mapBound;
        for (var x = b.x; x <= b.w; x++)
            for (var z = b.y; z <= b.h; z++)
            {
                if (x == hx && z == hz)
                {
                    Paint(x, z, pccolor);
                    (prePCX, prePCY) = (x, z);
                }
                else if ((stage.CellValue(x, z) & Stage.SEEN_BIT) != 0)
                {
                    SetSeenTile(x, z, false);
                }
            }
        oritex.Apply();
        map.SetTexture(oritex);
        SetMapPos();
        stage.SeenTileChanged -= OnSeen;
        stage.SeenTileChanged += OnSeen;
    }

    private void OnSeen(int x, int z) => SetSeenTile(x, z, true);

    private void Paint(int px, int py, Color c) => oritex?.SetPixel(px + offsetX, py + offsetY, c);

    public void SetSeenTile(int px, int py, bool bApply)
    {
        var stage = Stage.a;
        if (oritex == null || stage == null)
            return;
        Paint(px, py, CellColor(stage.CellValue(px, py)));
        if (bApply)
            oritex.Apply();
    }

    /// <summary>Puts the hero's pixel two units up and right of the window's centre.</summary>
    public void SetMapPos()
    {
        if (map == null)
            return;
        var sx = map.transform.LocalScale.X;
        var sy = map.transform.LocalScale.Y;
        var a = sx * (prePCX + offsetX - 64) * 0.70710677f;
        var b = sy * (prePCY + offsetY - 64) * 0.70710677f;
        var p = map.transform.Position;
        map.transform.Position = new Vector3(FrameLeft + size / 2 + 2 - (a - b), FrameBottom + size / 2 + 2 - (a + b), p.Z);
    }

    protected override void Update()
    {
        var hero = Player.a;
        if (map == null || oritex == null || hero == null)
            return;
        var (x, z) = (Stage.Cell(hero.position.X), Stage.Cell(hero.position.Z));
        if (x == prePCX && z == prePCY)
            return;
        SetSeenTile(prePCX, prePCY, false);
        Paint(x, z, pccolor);
        (prePCX, prePCY) = (x, z);
        if (!bPress)
            SetMapPos();
        oritex.Apply();
    }

    public override bool IsBound(float px, float py) =>
        bPress || (px > FrameLeft && py > FrameBottom && Stage.a is not { bHide: true });

    public override void OnPress()
    {
        var ev = inputevent;
        if (ev == null)
            return;
        bSizable = ev.x - FrameLeft < CORNER && ev.y - FrameBottom < CORNER;
        bPress = true;
    }

    public override void OnDrag()
    {
        var ev = inputevent;
        if (!bPress || ev == null)
            return;
        var px = Math.Clamp(MathF.Max(g.hw - ev.x + 5, g.hh - ev.y + 5), MIN_SIZE, g.h - 30);
        if (bSizable)
        {
            SetSize(px);
        }
        else if (map != null)
        {
            map.transform.Position += new Vector3(ev.dx, ev.dy, 0);
        }
    }

    public override void OnRelease()
    {
        bPress = false;
        bSizable = false;
    }
}
