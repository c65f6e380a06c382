using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The keyboard's hand in the bag: a frame that the walk keys move over the slots of every open
/// box (bag, equipment, quick bar, shop, warehouse, crafting table, flowerpot) in the direction
/// pressed. It picks up and puts down through the slots' own press and drop, so whatever a drag
/// would do there (buy, sell, store, put on, refuse) happens the same way. It shows from the
/// first key on: touch play never sees it.
/// </summary>
public partial class BagCursor : Obj
{
    public const float FRAME_SIZE = ItemSlot.MARK_SIZE, LINE = 1.2f;

    /// <summary>In front of a carried slot (30), behind the information panel (20).</summary>
    public const float DEPTH = 28f;

    /// <summary>A carried slot rides this far up and right of the cursor, so the slot beneath shows.</summary>
    public const float CARRY_OFFSET = 4f;

    /// <summary>Two slots of equal items closer than this are one pile, and the cursor stops once on it.</summary>
    public const float PILE = 3f;

    public static readonly Color FRAME_COLOR = Util.Color(0xFFFFE070);
    public static readonly Color CARRY_COLOR = Util.Color(0xFF70E0FF);

    public Inventory inv = null!;

    /// <summary>Where the cursor is, once a key has shown it.</summary>
    public CursorStop? at { get; private set; }

    /// <summary>The slot picked up by key, until it is put down.</summary>
    public ItemSlot? held { get; private set; }

    private CursorPanel heldPanel;
    private Vector2 lastPoint;
    private CursorPanel lastPanel;
    private readonly SpriteRenderer[] lines = new SpriteRenderer[4];

    /// <summary>The bag's cursor, made on first use.</summary>
    public static BagCursor Of(Inventory inv)
    {
        if (inv.GetComponentInChildren<BagCursor>(true) is { bDestroyed: false } c)
            return c;
        var go = new GameObject("cursor") { Layer = inv.GameObject.Layer };
        go.Transform.SetParent(inv.transform, false);
        var cursor = go.AddComponent<BagCursor>();
        cursor.inv = inv;
        return cursor;
    }

    public override void OnAwake()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var go = new GameObject("line" + i) { Layer = GameObject.Layer };
            go.Transform.SetParent(transform, false);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("white");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = i < 2 ? new Vector2(FRAME_SIZE, LINE) : new Vector2(LINE, FRAME_SIZE);
            sr.Color = FRAME_COLOR;
            go.Transform.LocalPosition = i switch
            {
                0 => new Vector3(0, FRAME_SIZE / 2, 0),
                1 => new Vector3(0, -FRAME_SIZE / 2, 0),
                2 => new Vector3(-FRAME_SIZE / 2, 0, 0),
                _ => new Vector3(FRAME_SIZE / 2, 0, 0),
            };
            lines[i] = sr;
        }
        GameObject.SetActive(false);
    }

    /// <summary>The frame is on screen.</summary>
    public bool bShown => GameObject.ActiveSelf;

    /// <summary>Lets go of everything: what is carried goes back, and the frame hides until the next key.</summary>
    public void Reset()
    {
        if (held != null)
            PutBack();
        // The panel the cursor opened on a slot outside the bag would stay over the floor.
        if (at != null)
            ItemManager.a?.HideInfo();
        at = null;
        GameObject.SetActive(false);
    }

    /// <summary>The stop the cursor is on among <paramref name="stops"/>, found again after the boxes changed.</summary>
    private CursorStop? Resolve(List<CursorStop> stops)
    {
        if (at is not { } cur)
            return null;
        foreach (var s in stops)
            if (cur.slot != null ? s.slot == cur.slot : s.slot == null && s.panel == cur.panel)
                return s;
        // Its slot is gone (sold, put on, thrown away) or now lies under a pile: the nearest place
        // of the same box, else of any box.
        var same = stops.Where(s => s.panel == lastPanel).ToList();
        var pool = same.Count > 0 ? same : stops;
        return pool.Count == 0 ? null : pool.OrderBy(s => Vector2.Distance(s.point, lastPoint)).ThenBy(s => s.slot == null).First();
    }

    /// <summary>
    /// Moves the cursor one place the way of (dx, dy); the first key only shows it, on the bag's
    /// first slot in reading order (or the first place of all when the bag is empty).
    /// </summary>
    public void Move(int dx, int dy)
    {
        var stops = Stops();
        if (stops.Count == 0)
            return;
        var cur = Resolve(stops);
        CursorStop next;
        if (cur is not { } c)
        {
            var bag = stops.Where(s => s.panel == CursorPanel.BAG).ToList();
            next = ReadingOrder(bag.Count > 0 ? bag : stops)[0];
        }
        else
            next = WayPick.Nearest(c, stops, s => s.point, new Vector2(dx, dy), out var way) ? way : c;
        GoTo(next);
    }

    private static List<CursorStop> ReadingOrder(List<CursorStop> stops) =>
        stops.OrderByDescending(s => MathF.Round(s.point.Y / 4)).ThenBy(s => s.point.X).ToList();

    /// <summary>Puts the cursor on a stop and describes what lies there, as a press would.</summary>
    public void GoTo(CursorStop stop)
    {
        at = stop;
        lastPoint = stop.point;
        lastPanel = stop.panel;
        GameObject.SetActive(true);
        Place();
        if (held == null)
            Describe(stop);
    }

    // A slot of the bag is marked as a click marks it, so the bag's buttons act on it; a slot of
    // another box only shows its panel.
    private void Describe(CursorStop stop)
    {
        var mgr = ItemManager.a;
        if (stop.panel == CursorPanel.BAG && stop.slot is { item: not null } mine)
        {
            inv.Select(mine);
            mgr?.ShowInfo(mine.item, false, 0);
            return;
        }
        inv.Select(null);
        if (stop.slot?.item is { } it)
            mgr?.ShowInfo(it, stop.panel == CursorPanel.QUICK, stop.slot is ShopSlot shop ? shop.price : 0);
        else
            mgr?.HideInfo();
    }

    private void Place()
    {
        if (at is not { } stop)
            return;
        transform.Position = new Vector3(stop.point.X, stop.point.Y, DEPTH);
        var colour = held != null ? CARRY_COLOR : FRAME_COLOR;
        foreach (var l in lines)
            l.Color = colour;
        if (held is { bDestroyed: false } h)
            h.transform.Position = new Vector3(stop.point.X + CARRY_OFFSET, stop.point.Y + CARRY_OFFSET, h.transform.Position.Z);
    }

    // The boxes change under the cursor (a sort, a sale, a slot put on): it follows its slot, or
    // keeps to the nearest place when the slot is gone.
    protected override void Update()
    {
        if (held is { bDestroyed: true } || held is { _bPressed: false })
            held = null;
        if (at == null)
            return;
        var stops = Stops();
        var now = Resolve(stops);
        if (now is not { } s)
        {
            at = null;
            GameObject.SetActive(false);
            return;
        }
        var moved = at is not { } before || before.slot != s.slot || before.panel != s.panel;
        at = s;
        lastPoint = s.point;
        lastPanel = s.panel;
        Place();
        if (moved && held == null)
            Describe(s);
    }
}
