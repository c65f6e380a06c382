namespace Hollowdeep.Engine.MonoGame;

public enum BlendKind
{
    Opaque,
    Alpha,
    Additive,

    /// <summary>No colour at all: marks the stencil only (clip masks).</summary>
    StencilOnly,
}
