using System.Numerics;
using Hollowdeep.Engine;

public partial class Pathfind
{
    public sealed class PathNode
    {
        public Vector3 seekPos;
        public PathNode? parentPath;
        public float travelRange;
        public bool bSeek;

        public PathNode(Vector3 seekPos, PathNode? parentPath, float travelRange)
        {
            this.seekPos = seekPos;
            this.parentPath = parentPath;
            this.travelRange = travelRange;
        }
    }

    private static readonly Vector3[] Directions = { Stage.FORWARD, Stage.RIGHT, Stage.BACK, Stage.LEFT };

    private readonly List<PathNode> open = new();
    private readonly HashSet<(int, int)> held = new();
    private readonly List<RaycastHit> hits = new();

    private void Search()
    {
        open.Clear();
        held.Clear();
        path.Clear();
        bPathTracking = true;
        var current = new PathNode(Transform.Position, null, 0f);
        open.Add(current);
        held.Add(CellOf(current.seekPos));
        var counter = 0;
        lastIterations = 0;
        while (++counter < trackCnt)
        {
            lastIterations++;
            if (Seek(current, destinationVector, size))
            {
                BuildPath(current);
                bPathTracking = false;
                return;
            }
            foreach (var dir in Directions)
            {
                var branch = MakeBrenchNode(current, dir);
                if (branch != null && held.Add(CellOf(branch.seekPos)))
                    open.Add(branch);
            }
            SortOpen();
            foreach (var n in open)
            {
                if (n.bSeek)
                    continue;
                current = n;
                break;
            }
        }
        // Only the hero searches this long; it then walks straight at the destination.
        if (counter >= 100)
            path.Add(destinationVector);
        bPathTracking = false;
    }

    private void BuildPath(PathNode node)
    {
        for (var n = node; n?.parentPath != null; n = n.parentPath)
            path.Insert(0, n.seekPos);
        path.Add(destinationVector);
    }

    private float F(PathNode n) => n.travelRange + Distance(n.seekPos, destinationVector);

    // Nodes whose costs differ by less than a tenth compare equal; an insertion sort keeps that safe.
    private void SortOpen()
    {
        for (var i = 1; i < open.Count; i++)
        {
            var item = open[i];
            var f = F(item);
            var j = i - 1;
            while (j >= 0 && (int)(10f * (F(open[j]) - f)) > 0)
            {
                open[j + 1] = open[j];
                j--;
            }
            open[j + 1] = item;
        }
    }

    private static (int, int) CellOf(Vector3 p) => (Stage.Cell(p.X), Stage.Cell(p.Z));

    /// <summary>
    /// The next node from a node in one direction: no branch into a block; otherwise slide along
    /// the corridor to a junction, a corner, an opening or the destination's cell.
    /// </summary>
    public PathNode? MakeBrenchNode(PathNode node, Vector3 dir)
    {
        var stage = Stage.a;
        if (stage == null || Block.GetBlock(node.seekPos + dir) != null)
            return null;
        var c = new Vector3(Stage.Cell(node.seekPos.X), node.seekPos.Y, Stage.Cell(node.seekPos.Z)) + dir;
        if (stage.GetTile(c) == Stage.WALL)
            return null;
        var p = Stage.TurnRight(dir);
        while (stage.GetTile(c + dir) != Stage.WALL && stage.GetTile(c + p) == Stage.WALL && stage.GetTile(c - p) == Stage.WALL)
        {
            c += dir;
            if (SameCell(c, destinationVector))
                return Branch(node, c);
        }
        if (stage.GetTile(c + p) != Stage.WALL || stage.GetTile(c - p) != Stage.WALL)
            return Branch(node, c);
        return null;
    }

    private static PathNode Branch(PathNode parent, Vector3 c) =>
        new(c, parent, parent.travelRange + Distance(parent.seekPos, c));

    /// <summary>
    /// Whether a body of half width <paramref name="halfWidth"/> could walk straight from the node to
    /// the destination: two parallel rays that no block but the up-stair (or the hero's target) stops.
    /// </summary>
    public bool Seek(PathNode node, Vector3 destination, float halfWidth)
    {
        node.bSeek = true;
        var goal = new Vector3(destination.X, 0, destination.Z);
        var d = goal - node.seekPos;
        var length = Vector3.Distance(node.seekPos, goal);
        if (length < 1e-5f)
            return true;
        var side = new Vector3(d.Z, 0, -d.X);
        if (side.LengthSquared() < 1e-12f)
            side = Vector3.UnitX;
        side = Vector3.Normalize(side) * halfWidth;
        var direction = Vector3.Normalize(d);
        var ignored = heroTarget?.Invoke();
        return Clear(node.seekPos + side, direction, length, ignored)
            && Clear(node.seekPos - side, direction, length, ignored);
    }

    private bool Clear(Vector3 origin, Vector3 direction, float length, Unit? ignored)
    {
        Engine.Physics.RaycastAll(new Ray(origin, direction), hits, length);
        foreach (var hit in hits)
        {
            var block = hit.GameObject.GetComponentInParent<Block>();
            if (block == null || block == ignored || block.type == Block.Type.PRESTAIR)
                continue;
            return false;
        }
        return true;
    }
}
