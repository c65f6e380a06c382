using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Keeps a character model's feet on the floor surface whatever scale the character is given:
/// characters stand at the height of the grid (y = 0) and the floor lies half a cell below.
/// Sits on the model (the character's first child), whose feet are at its own origin.
/// </summary>
public sealed class FootAnchor : Component
{
    public const float FloorY = -0.5f;

    private float lastScale = float.NaN;
    private float lastY = float.NaN;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var root = Transform.Parent;
        if (root == null)
            return;
        var scale = root.LossyScale.Y;
        var y = root.Position.Y;
        if (scale == lastScale && y == lastY)
            return;
        lastScale = scale;
        lastY = y;
        if (scale <= 1e-6f)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, (FloorY - y) / scale, p.Z);
    }
}
