using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>The generated art's share of start-up: model templates, the synthesized music and the model gallery.</summary>
public static class ArtContent
{
    public static void Register(GameEngine engine)
    {
        ModelTemplates.Register(engine);
        MusicClips.Install(engine);
        ModelGallery.Register(engine);
    }
}
