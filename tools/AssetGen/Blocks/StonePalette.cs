using AssetGen.Core;

namespace AssetGen.Blocks;

/// <summary>The colours and masonry style of one floor texture set.</summary>
public sealed record StonePalette(string Name, uint Wall, uint Mortar, uint Floor, uint FloorLine, uint Accent, StoneStyle Style)
{
    /// <summary>Each stretch of floors has its own stone; sets past the drawn ones cycle; 99 is the safe house.</summary>
    public static StonePalette ForSet(int set) => set switch
    {
        99 => new("safehouse", Col.Hex(0xA0703E), Col.Hex(0x4A2E18), Col.Hex(0xB58A52), Col.Hex(0x6E4A26), Col.Hex(0xE0C070), StoneStyle.Planks),
        _ => (set % 8) switch
        {
            0 => new("earth cave", Col.Hex(0x8A6E52), Col.Hex(0x3A2A1E), Col.Hex(0x7A664E), Col.Hex(0x44362A), Col.Hex(0xC8A050), StoneStyle.Cave),
            1 => new("old crypt", Col.Hex(0x8C8A86), Col.Hex(0x3E3C3A), Col.Hex(0x77736C), Col.Hex(0x4A4640), Col.Hex(0xB8B4AA), StoneStyle.Bricks),
            2 => new("flooded ruin", Col.Hex(0x6A8270), Col.Hex(0x24362E), Col.Hex(0x5E7470), Col.Hex(0x2E4440), Col.Hex(0x8FCF6A), StoneStyle.Blocks),
            3 => new("frost hall", Col.Hex(0x8AA8C0), Col.Hex(0x34506A), Col.Hex(0x9AB8CC), Col.Hex(0x5A7890), Col.Hex(0xE0F4FF), StoneStyle.Blocks),
            4 => new("ember pit", Col.Hex(0x9A5A48), Col.Hex(0x3A1A14), Col.Hex(0x6A4A40), Col.Hex(0x38221C), Col.Hex(0xFF8A2A), StoneStyle.Cave),
            5 => new("amethyst", Col.Hex(0x7A6A98), Col.Hex(0x2E2444), Col.Hex(0x6A5E80), Col.Hex(0x3A3052), Col.Hex(0xC89CFF), StoneStyle.Bricks),
            6 => new("basalt", Col.Hex(0x5A5E66), Col.Hex(0x1E2026), Col.Hex(0x4E5058), Col.Hex(0x2A2C32), Col.Hex(0x8AD0D0), StoneStyle.Blocks),
            _ => new("sandstone", Col.Hex(0xC8A36A), Col.Hex(0x6A4E2A), Col.Hex(0xB8945E), Col.Hex(0x7A5C34), Col.Hex(0xE8CC8A), StoneStyle.Bricks),
        },
    };
}
