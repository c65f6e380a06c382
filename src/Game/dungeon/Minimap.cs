using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The map window in the upper-right corner: every cell the hero has seen is one pixel of a small
/// texture, shown turned by 45° so that it lies as the dungeon lies on screen, clipped to a framed
/// window that the player can pan by dragging and resize by its lower-left corner.
/// </summary>
public partial class Minimap : Tavrel.Control
{
    public const string NAME = "Minimap";
    public const string MAP_TEXTURE = "Sprites/map";
    public const float MIN_SIZE = 13f;
    public const float DEFAULT_SIZE = 50f;

    /// <summary>How far into the window, from its lower-left corner, a press grabs the corner.</summary>
    public const float CORNER = 10f;

    /// <summary>The width of the frame's light rim along the screen's top and right edges.</summary>
    public const float RIM = 2f;

    private const float COS45 = 0.70710677f;

    private sealed class MinimapShared
    {
        public Minimap? a;
    }

    /// <summary>The map window of the current scene, or none.</summary>
    public static Minimap? a
    {
        get
        {
            var s = GameEngine.Current.State<MinimapShared>();
            if (s.a == null || s.a.bDestroyed)
            {
                var found = GameEngine.Current.FindAllOfType<Minimap>();
                s.a = found.Length > 0 ? found[0] : null;
            }
            return s.a;
        }
    }

    public BorderImage? image;
    public Clipping? clip;
    public Clipping? clip2;
    public Image? map;
    public Texture2D? oritex;
    public Tavrel.Text? level;
    public Color pccolor = Util.Color(0xFFFFFF00);
    public float size = DEFAULT_SIZE;
    public int offsetX;
    public int offsetY;
    public bool bPress;
    public bool bSizable;
    public int prePCX;
    public int prePCY;

    /// <summary>The stage whose cells this map shows; it tells the map of every cell it reveals.</summary>
    private Stage? stage;

    /// <summary>Set once the map has been drawn for its stage.</summary>
    public bool bInit { get; private set; }

    // The window's geometry follows from its size alone: its upper-right corner is the screen's.
    public float frameLeft => g.hw - size;
    public float frameBottom => g.hh - size;
    public float frameWidth => size;
    public float frameHeight => size;

    public override void OnAwake()
    {
        GameEngine.Current.State<MinimapShared>().a = this;
        FindParts();
        Bind(Stage.a);
        // Until the floor is built the window stays out of sight; the stage shows it afterwards.
        if (stage != null && !stage.bLoadingDone)
            bHide = true;
    }

    public override void OnStart()
    {
        FindParts();
        if (stage == null)
            Bind(Stage.a);
        if (image != null)
            image.color = Util.Color(0x80FFFFFF);
        // The number's upper right corner sits just inside the rim, so it never covers the frame.
        if (level != null)
            level.transform.Position = new Vector3(g.hw - RIM - 1, g.hh - RIM, level.transform.Position.Z);
        SetSize(stage?.mapSize ?? size);
    }

    public override void Clear()
    {
        Unbind();
        var s = GameEngine.Current.State<MinimapShared>();
        if (s.a == this)
            s.a = null;
    }

    private void FindParts()
    {
        AdoptOwnFrame();
        level ??= GetChild<Tavrel.Text>("Level");
        image ??= GetChild("frame")?.GetComponent<BorderImage>();
        clip ??= GetChild("Clipping")?.GetComponent<Clipping>();
        clip2 ??= GetChild("Clipping2")?.GetComponent<Clipping>();
    }

    /// <summary>
    /// A frame on the window's own object would carry the mask and the map along whenever the
    /// window is sized, and the mask's hole would no longer be where the window is: such a frame
    /// moves onto a child of its own.
    /// </summary>
    private void AdoptOwnFrame()
    {
        if (GetComponent<BorderImage>() is not { } own || GetChild("frame") != null)
            return;
        var sprite = own.sprite ?? FrameworkArt.Get("frame");
        GameObject.DestroyImmediate((Component)own);
        GameObject.DestroyImmediate(GetComponent<MeshRenderer>());
        GameObject.DestroyImmediate(GetComponent<MeshFilter>());
        var go = new GameObject("frame");
        go.Transform.SetParent(transform, false);
        var frame = go.AddComponent<BorderImage>();
        if (sprite != null)
            frame.Init(sprite);
    }

    /// <summary>Listens to a stage: its revealed cells, its showing and hiding of the map, and the saved size.</summary>
    public void Bind(Stage? s)
    {
        if (s == null || s == stage)
            return;
        Unbind();
        stage = s;
        size = s.mapSize;
        s.SeenTileChanged += OnSeenTile;
        s.showMapAndButton += OnShow;
    }

    private void Unbind()
    {
        if (stage == null)
            return;
        stage.SeenTileChanged -= OnSeenTile;
        stage.showMapAndButton -= OnShow;
        stage = null;
    }

    private void OnSeenTile(int x, int z) => SetSeenTile(x, z, true);

    private void OnShow(bool show)
    {
        if (show && !bInit && stage is { bLoadingDone: true })
            MapInit();
        bHide = !show;
    }

    /// <summary>Sizes the window to <paramref name="px"/> units square and keeps the map centred in it.</summary>
    public void SetSize(float px)
    {
        size = px;
        if (stage != null)
            stage.mapSize = px;
        if (image != null)
        {
            image.SetMeshScale(px, px);
            var p = image.transform.Position;
            image.transform.Position = new Vector3(g.hw - px / 2, g.hh - px / 2, p.Z);
        }
        if (clip != null)
        {
            clip._px = frameLeft + 3;
            clip._py = frameBottom + 3;
            clip._pw = frameWidth;
            clip._ph = frameHeight;
        }
        if (clip2 != null)
        {
            var p = clip2.transform.Position;
            clip2.transform.Position = new Vector3(frameLeft, frameBottom, p.Z);
        }
        if (map != null)
            PlaceMap();
        clip?.SetMesh();
    }

    private void PlaceMap()
    {
        var p = map!.transform.Position;
        map.transform.Position = new Vector3(g.hw - frameWidth / 2, g.hh - frameHeight / 2, p.Z);
        map.SetScale(MapScale(size));
        SetMapPos();
    }

    /// <summary>The map grows a little slower than its window, so a bigger window shows more cells.</summary>
    public static float MapScale(float px) => (px - MIN_SIZE) / 100f + 1f;

    /// <summary>Moves the map so that the hero's pixel sits two units up and right of the window's centre.</summary>
    public void SetMapPos()
    {
        if (map == null)
            return;
        var s = map.transform.LocalScale;
        var a = s.X * (prePCX + offsetX - 64) * COS45;
        var b = s.Y * (prePCY + offsetY - 64) * COS45;
        var p = map.transform.Position;
        map.transform.Position = new Vector3(
            frameLeft + frameWidth / 2 + 2 - (a - b),
            frameBottom + frameHeight / 2 + 2 - (a + b),
            p.Z);
    }

    /// <summary>Draws the whole map of the current floor: every seen cell, and the hero.</summary>
    public void MapInit()
    {
        FindParts();
        Bind(Stage.a);
        var s = stage;
        if (s == null)
            return;
        if (level != null)
        {
            level.text = s.stageNum + "F";
            level.color = Util.Color(0x1A1612);
        }
        oritex = Engine.Resources.Load<Texture2D>(MAP_TEXTURE)?.Copy() ?? new Texture2D(128, 128);
        oritex.Name = "minimap";
        offsetX = (oritex.Width - s.XSIZE) / 2;
        offsetY = (oritex.Height - s.YSIZE) / 2;
        if (map == null)
            MakeMapImage();
        var (hx, hz) = HeroCell();
        var bound = s.mapBound;
        for (var x = bound.x; x <= bound.w; x++)
        {
            for (var z = bound.y; z <= bound.h; z++)
            {
                if (x == hx && z == hz)
                {
                    Paint(x, z, pccolor);
                    prePCX = x;
                    prePCY = z;
                }
                else if ((s.CellValue(x, z) & Stage.SEEN_BIT) != 0)
                {
                    SetSeenTile(x, z, false);
                }
            }
        }
        oritex.Apply();
        map!.SetTexture(oritex);
        // The stage has read the saved size by now, which may differ from the one it had when bound.
        SetSize(s.mapSize);
        bInit = true;
    }

    private void MakeMapImage()
    {
        map = Image.Make();
        map.GameObject.Name = "map";
        // The clip is the map's parent, so the window's mask applies to it.
        var parent = clip != null ? clip.transform : transform;
        map.transform.SetParent(parent, false);
        map.SetRotate(-45);
        map.transform.Position = new Vector3(0, 0, transform.Position.Z - 8);
        if (clip != null)
            Clipping.AddItem(map);
    }
}
