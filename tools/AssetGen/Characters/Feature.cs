/*
 * Gives each part its own bit, so looks join parts with | and HasFlag can test one; a new part
 * needs the next unused power of two.
 */
namespace AssetGen.Characters;

/// <summary>Optional parts a character texture may show.</summary>
[Flags]
public enum Feature
{
    None = 0,
    Crown = 1,
    Horns = 2,
    Hood = 4,
    Ribs = 8,
    Plate = 16,
    Apron = 32,
    Veil = 64,
    Hat = 128,
    Glow = 256,
    Spots = 512,
    Stripes = 1024,
    Fur = 2048,
    Scales = 4096,
    Beard = 8192,
    ThreeEyes = 16384,
    Cape = 32768,
}
