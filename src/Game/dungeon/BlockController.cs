/*
 * Counts a block's brightness down each frame and writes it as a grey into the material in use.
 * Bind must come first, since Update does nothing without a block. Nothing here raises fColor or
 * lowers fTransparent, so a fade restarts only when they are set from outside.
 */
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Fades a block the hero has seen: bright for a moment, then dimming to about 0.2 grey, and
/// briefly see-through when the camera looks through it. Removed once the block stops showing.
/// </summary>
public sealed class BlockController : Component
{
    public Block? block;
    public MeshRenderer? render;
    public Material? material;
    public Material? transMaterial;

    public float fColor = 1f;
    public float fTransparent = 1f;
    public bool bChangeColor;
    public bool bTrans;

    internal void Bind(Block owner)
    {
        block = owner;
        render = owner.Renderer;
        material = render?.Material;
    }

    protected override void Update()
    {
        if (block == null)
            return;
        bChangeColor = false;
        if (!block.bShowing || fColor < 0.2f)
        {
            block.bShowing = false;
            block.RemoveController();
            return;
        }
        // Runs before the renderer check, so a block with nothing to draw still expires.
        fColor -= Engine.Time.DeltaTime;
        block.bShowing = true;
        if (render == null || material == null)
            return;
        Material used;
        if (fTransparent < 1f)
        {
            fTransparent += Engine.Time.DeltaTime;
            transMaterial ??= new Material(Shader.TransparentVertexLit) { Name = "blockShader_trans" };
            transMaterial.MainTexture = material.MainTexture;
            // bTrans records which material the renderer holds, so the swap happens once per
            // change.
            if (!bTrans)
            {
                render.Material = transMaterial;
                bTrans = true;
            }
            used = transMaterial;
        }
        else
        {
            if (bTrans)
            {
                render.Material = material;
                bTrans = false;
            }
            used = material;
        }
        // Starting from 1, the cap holds the grey at 0.5 for about half a second; after that 0.3
        // gives 0.3.
        var c = MathF.Min(fColor, 0.5f);
        used.Color = new Color(c, c, c, MathF.Min(fTransparent, 1f));
        bChangeColor = true;
    }
}
