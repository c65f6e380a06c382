namespace Hollowdeep.Engine.MonoGame;

internal static class RendererExtensions
{
    /// <summary>Destroyed, or no longer attached to an object.</summary>
    public static bool IsDestroyed(this Component c)
    {
        try
        {
            return c.GameObject.IsDestroyed || !c.GameObject.Components.Contains(c);
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }
}
