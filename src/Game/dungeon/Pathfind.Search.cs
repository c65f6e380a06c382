using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

public partial class Pathfind
{
    public sealed class PathNode
    {
        public Vector3 seekPos;
        public PathNode? parentPath;
        public float travelRange;
        public bool bSeek;

        // The cost through this node to the destination, fixed for the length of one search.
        internal float f;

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
    private Stage? searchStage;

    private void Search()
    {
        open.Clear();
        held.Clear();
        path.Clear();
        bPathTracking = true;
        var current = new PathNode(Transform.Position, null, 0f);
        current.f = F(current);
        open.Add(current);
        held.Add(CellOf(current.seekPos));
        var counter = 0;
        lastIterations = 0;
        var ignored = IgnoredTarget();
        searchStage = Stage.a;
        while (++counter < trackCnt)
        {
            lastIterations++;
            if (SeekPast(current, destinationVector, size, ignored))
            {
                BuildPath(current);
                bPathTracking = false;
                searchStage = null;
                return;
            }
            var sorted = open.Count;
            foreach (var dir in Directions)
            {
                var branch = MakeBrenchNode(current, dir);
                if (branch == null || !held.Add(CellOf(branch.seekPos)))
                    continue;
                branch.f = F(branch);
                open.Add(branch);
            }
            SortOpen(sorted);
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
        searchStage = null;
    }

    private void BuildPath(PathNode node)
    {
        for (var n = node; n?.parentPath != null; n = n.parentPath)
            path.Insert(0, n.seekPos);
        path.Add(destinationVector);
    }

    private float F(PathNode n) => n.travelRange + Distance(n.seekPos, destinationVector);

    // Nodes whose costs differ by less than a tenth compare equal; an insertion sort keeps that safe.
    // The nodes before the new ones are in order already, so their pass would move nothing.
    private void SortOpen(int firstNew)
    {
        for (var i = Math.Max(1, firstNew); i < open.Count; i++)
        {
            var item = open[i];
            var f = item.f;
            var j = i - 1;
            while (j >= 0 && (int)(10f * (open[j].f - f)) > 0)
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
        var stage = searchStage ?? Stage.a;
        if (stage == null || Block.GetBlock(node.seekPos + dir) != null)
            return null;
        int dx = (int)dir.X, dz = (int)dir.Z;
        // The side direction: dir turned a quarter about the vertical axis.
        int px = dz, pz = -dx;
        var cx = Stage.Cell(node.seekPos.X) + dx;
        var cz = Stage.Cell(node.seekPos.Z) + dz;
        if (stage.GetTile(cx, cz) == Stage.WALL)
            return null;
        var destX = Stage.Cell(destinationVector.X);
        var destZ = Stage.Cell(destinationVector.Z);
        while (stage.GetTile(cx + dx, cz + dz) != Stage.WALL
               && stage.GetTile(cx + px, cz + pz) == Stage.WALL && stage.GetTile(cx - px, cz - pz) == Stage.WALL)
        {
            cx += dx;
            cz += dz;
            if (cx == destX && cz == destZ)
                return Branch(node, new Vector3(cx, node.seekPos.Y, cz));
        }
        if (stage.GetTile(cx + px, cz + pz) != Stage.WALL || stage.GetTile(cx - px, cz - pz) != Stage.WALL)
            return Branch(node, new Vector3(cx, node.seekPos.Y, cz));
        return null;
    }

    private static PathNode Branch(PathNode parent, Vector3 c) =>
        new(c, parent, parent.travelRange + Distance(parent.seekPos, c));

    /// <summary>
    /// Whether a body of half width <paramref name="halfWidth"/> could walk straight from the node to
    /// the destination: two parallel rays that no block but the up-stair (or the hero's target) stops.
    /// </summary>
    public bool Seek(PathNode node, Vector3 destination, float halfWidth) =>
        SeekPast(node, destination, halfWidth, IgnoredTarget());

    /// <summary>What the hero targets: the rays of every character pass through it.</summary>
    private static Unit? IgnoredTarget() => DungeonSeams.Current.hero.target;

    private bool SeekPast(PathNode node, Vector3 destination, float halfWidth, Unit? ignored)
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
        return Clear(node.seekPos + side, direction, length, ignored)
            && Clear(node.seekPos - side, direction, length, ignored);
    }

    private bool Clear(Vector3 origin, Vector3 direction, float length, Unit? ignored)
    {
        if (CrossesWall(origin, direction, length))
            return false;
        var ray = new Ray(origin, direction);
        // Most failing rays meet a wall first; only a pass-through object needs the full list.
        if (!Engine.Physics.Raycast(ray, out var first, length))
            return true;
        if (Blocks(first, ignored))
            return false;
        Engine.Physics.RaycastAll(ray, hits, length);
        foreach (var hit in hits)
            if (Blocks(hit, ignored))
                return false;
        return true;
    }

    /// <summary>
    /// A cheap certain answer before the physics query: walking the cells under the ray, one that
    /// it crosses for some length and where a plain wall block stands means the ray meets that wall.
    /// The ray stays within the walls' height, since it runs from a body at floor level to y = 0.
    /// </summary>
    private static bool CrossesWall(Vector3 origin, Vector3 direction, float length)
    {
        var stage = Stage.a;
        if (stage == null || origin.Y <= -0.5f || origin.Y >= 0.5f)
            return false;
        var cx = Stage.Cell(origin.X);
        var cz = Stage.Cell(origin.Z);
        var sx = Math.Sign(direction.X);
        var sz = Math.Sign(direction.Z);
        var nextX = sx == 0 ? float.PositiveInfinity : (cx + 0.5f * sx - origin.X) / direction.X;
        var nextZ = sz == 0 ? float.PositiveInfinity : (cz + 0.5f * sz - origin.Z) / direction.Z;
        var deltaX = sx == 0 ? float.PositiveInfinity : 1f / MathF.Abs(direction.X);
        var deltaZ = sz == 0 ? float.PositiveInfinity : 1f / MathF.Abs(direction.Z);
        while (true)
        {
            float enter;
            if (nextX < nextZ)
            {
                enter = nextX;
                cx += sx;
                nextX += deltaX;
            }
            else
            {
                enter = nextZ;
                cz += sz;
                nextZ += deltaZ;
            }
            if (enter >= length)
                return false;
            var leave = MathF.Min(MathF.Min(nextX, nextZ), length);
            if (leave - enter < 1e-3f || stage.KindAt(cx, cz) != Stage.WALL)
                continue;
            var block = Block.GetBlock(new Vector3(cx, 0, cz));
            if (block != null && block.type == Block.Type.WALL && block.IsPlainCube)
                return true;
        }
    }

    private static bool Blocks(RaycastHit hit, Unit? ignored)
    {
        var block = hit.GameObject.GetComponentInParent<Block>();
        return block != null && block != ignored && block.type != Block.Type.PRESTAIR;
    }
}
