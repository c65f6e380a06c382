/*
 * Moves transforms about in the object tree and looks them up there. A transform with a parent
 * stands in that parent's children list, one without is a root held by the engine, and SetParent
 * changes the link and the lists together. The order of the children list is the sibling order,
 * which the index methods work on and the name searches follow.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Moves the object under a new parent (null: to the top). With <paramref name="worldPositionStays"/>
    /// the object keeps its place, turn and size in the world.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        // Walks up from the new parent. Meeting this object there would mean a closed loop, and
        // walks to the root would no longer end.
        for (var t = newParent; t != null; t = t.parent)
            if (t == this)
                throw new InvalidOperationException("An object cannot become a child of itself or of its children.");
        if (newParent != null && newParent.GameObject.Engine != GameObject.Engine)
            throw new InvalidOperationException("Objects of two engines cannot be joined.");
        // Under a destroyed parent the object would live on out of the tree, never found or destroyed.
        if (newParent != null && newParent.GameObject.IsDestroyed)
            throw new InvalidOperationException($"'{newParent.GameObject.Name}' is destroyed; nothing can be put under it.");
        if (GameObject.IsDestroyed)
            throw new InvalidOperationException($"'{GameObject.Name}' is destroyed and cannot be moved.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Read before the relinking, because these getters work through the current parent.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var engine = GameObject.Engine;
        if (parent != null)
            parent.children.Remove(this);
        else
            engine.RemoveRoot(GameObject);
        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.IsPersistent = false;
        }
        else
        {
            engine.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            // World rotation is parent times local, so the parent's inverse goes on the left.
            // Under a parent turned 90° about y, an object also turned 90° about y gets no local
            // turn.
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            if (parent == null)
            {
                localScale = scale;
            }
            else
            {
                // What a unit of each local axis becomes in the world under the new parent.
                var m = Matrix4x4.CreateFromQuaternion(localRotation) * parent.LocalToWorldMatrix;
                // The matrix leaves out the object's own scale, so k is the world length of one
                // unit of it. A wanted 3 under a parent scaled by 2 gives 1.5.
                var k = ScaleAlongAxes(m, Quaternion.Normalize(parent.Rotation * localRotation));
                localScale = new Vector3(Div(scale.X, k.X), Div(scale.Y, k.Y), Div(scale.Z, k.Z));
            }
        }
        // MarkDirty stops early at a transform that is already dirty. Clearing the flag first
        // makes it go on to the children, so their WorldVersion changes too.
        worldDirty = false;
        MarkDirty();
        GameObject.RefreshActive();
    }

    /// <summary>
    /// Keeps the dividend when the divisor is almost zero, so Div(3, 0) is 3 and not infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent != null)
            return parent.children.IndexOf(this);
        return GameObject.Engine.RootIndex(GameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            GameObject.Engine.MoveRoot(GameObject, index);
            return;
        }
        parent.children.Remove(this);
        // Clamped after the removal: of four children three are left, so int.MaxValue becomes 3,
        // the end of the list.
        index = Math.Clamp(index, 0, parent.children.Count);
        parent.children.Insert(index, this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names separated by '/' ("Box003/handpos").</summary>
    public Transform? Find(string path)
    {
        // Takes the first match at each step and does not go back. If two children share a name, a
        // path through the second one is not found.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with the name, at any depth.</summary>
    public Transform? FindDeep(string name)
    {
        // Depth first: a match deep under the first child wins over the second child itself.
        foreach (var c in children)
        {
            if (c.GameObject.Name == name)
                return c;
            var d = c.FindDeep(name);
            if (d != null)
                return d;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other)
                return true;
        return false;
    }

    public void DetachChildren()
    {
        // Loops over a copy, because SetParent takes each child out of the list.
        foreach (var c in children.ToArray())
            c.SetParent(null, true);
    }

    internal void RemoveChildForDestroy(Transform child) => children.Remove(child);
}
