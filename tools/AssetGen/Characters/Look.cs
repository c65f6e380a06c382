using AssetGen.Core;

namespace AssetGen.Characters;

/// <summary>What a character texture shows: colours of skin, clothes and eyes, and a few features.</summary>
public sealed record Look(uint Skin, uint Cloth, uint Eye)
{
    public uint Hair { get; init; } = Col.Clear;
    public uint Trim { get; init; } = Col.Clear;
    public uint Limb { get; init; } = Col.Clear;
    public Feature Features { get; init; }
    /// <summary>Mouth style: 0 none, 1 line, 2 fangs, 3 grin.</summary>
    public int Mouth { get; init; } = 1;
    public uint LimbColour => Limb == Col.Clear ? Skin : Limb;
}
