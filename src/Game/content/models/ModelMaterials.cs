/*
 * Each call to Make builds a new material and loads its texture through GameEngine.Current, so an
 * engine must be current by then; Character only fixes the shader.
 */
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>Materials of the models: point-filtered textures on the outlined toon shader.</summary>
public static class ModelMaterials
{
    public static Material Character(string texturePath) => Make(Shader.OutlineToon, texturePath);

    public static Material Make(string shader, string texturePath)
    {
        var material = new Material(shader) { Color = Color.White, OutlineColor = Color.Clear };
        var texture = GameEngine.Current.Resources.Load<Texture2D>(texturePath);
        // Without a texture the material is still returned, plain white.
        if (texture != null)
        {
            texture.FilterMode = FilterMode.Point;
            material.MainTexture = texture;
        }
        return material;
    }
}
