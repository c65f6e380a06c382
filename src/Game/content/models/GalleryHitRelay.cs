using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>Receives the attack clip's hit event on the model and tells the gallery actor.</summary>
public sealed class GalleryHitRelay : Component
{
    public GalleryActor? actor;

    public void OnHit() => actor?.Hit();
}
