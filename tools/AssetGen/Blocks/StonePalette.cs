using AssetGen.Core;

namespace AssetGen.Blocks;

/// <summary>The colours and masonry style of one floor texture set.</summary>
public sealed record StonePalette(string Name, uint Wall, uint Mortar, uint Floor, uint FloorLine, uint Accent, StoneStyle Style)
{
    /// <summary>Sets 0 to 9 cycle through distinct looks so each stretch of floors has its own; 99 is the safe house.</summary>
    public static StonePalette ForSet(int set) => set switch
    {
        99 => new("safehouse", Col.Hex(0xA0703E), Col.Hex(0x4A2E18), Col.Hex(0xB58A52), Col.Hex(0x6E4A26), Col.Hex(0xE0C070), StoneStyle.Planks),
        _ => (set % 10) switch
        {
            0 => new("granite", Col.Hex(0x8C8A86), Col.Hex(0x3E3C3A), Col.Hex(0x77736C), Col.Hex(0x4A4640), Col.Hex(0xB8B4AA), StoneStyle.Bricks),
            1 => new("moss", Col.Hex(0x6F8060), Col.Hex(0x2E3A26), Col.Hex(0x66704E), Col.Hex(0x3A4430), Col.Hex(0x8FBF4A), StoneStyle.Blocks),
            2 => new("sandstone", Col.Hex(0xC8A36A), Col.Hex(0x6A4E2A), Col.Hex(0xB8945E), Col.Hex(0x7A5C34), Col.Hex(0xE8CC8A), StoneStyle.Bricks),
            3 => new("frost", Col.Hex(0x8AA8C0), Col.Hex(0x34506A), Col.Hex(0x9AB8CC), Col.Hex(0x5A7890), Col.Hex(0xE0F4FF), StoneStyle.Blocks),
            4 => new("ember", Col.Hex(0x9A5A48), Col.Hex(0x3A1A14), Col.Hex(0x6A4A40), Col.Hex(0x38221C), Col.Hex(0xFF8A2A), StoneStyle.Cave),
            5 => new("amethyst", Col.Hex(0x7A6A98), Col.Hex(0x2E2444), Col.Hex(0x6A5E80), Col.Hex(0x3A3052), Col.Hex(0xC89CFF), StoneStyle.Bricks),
            6 => new("basalt", Col.Hex(0x5A5E66), Col.Hex(0x1E2026), Col.Hex(0x4E5058), Col.Hex(0x2A2C32), Col.Hex(0x8AD0D0), StoneStyle.Blocks),
            7 => new("bone", Col.Hex(0xC8C0A8), Col.Hex(0x5A5444), Col.Hex(0x9A9280), Col.Hex(0x5E584A), Col.Hex(0xF0E8D0), StoneStyle.Cave),
            8 => new("rust", Col.Hex(0x94704E), Col.Hex(0x3C2A1C), Col.Hex(0x7E6A56), Col.Hex(0x483A2C), Col.Hex(0xD09A50), StoneStyle.Bricks),
            _ => new("abyss", Col.Hex(0x4E4A6A), Col.Hex(0x16142A), Col.Hex(0x3E3A58), Col.Hex(0x221E36), Col.Hex(0x6AE0A0), StoneStyle.Cave),
        },
    };
}
