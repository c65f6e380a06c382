namespace AssetGen.Characters;

/// <summary>
/// Where each box part of a character finds its faces in a 32 × 32 texture: a 4 × 4 grid of
/// 8-pixel cells (image coordinates, y down). Models and textures are made for this one layout,
/// so any skin, class look or armour fits any model.
/// </summary>
public static class SkinLayout
{
    public const int Size = 32;
    public const int Cell = 8;

    public static readonly (int C, int R) HeadFront = (0, 0);
    public static readonly (int C, int R) HeadSide = (1, 0);
    public static readonly (int C, int R) HeadTop = (2, 0);
    public static readonly (int C, int R) HeadBottom = (3, 0);
    public static readonly (int C, int R) BodyFront = (0, 1);
    public static readonly (int C, int R) BodySide = (1, 1);
    public static readonly (int C, int R) BodyTop = (2, 1);
    public static readonly (int C, int R) BodyBack = (3, 1);
    public static readonly (int C, int R) ArmFront = (0, 2);
    public static readonly (int C, int R) ArmSide = (1, 2);
    public static readonly (int C, int R) ArmEnd = (2, 2);
    public static readonly (int C, int R) Extra = (3, 2);
    public static readonly (int C, int R) LegFront = (0, 3);
    public static readonly (int C, int R) LegSide = (1, 3);
    public static readonly (int C, int R) LegEnd = (2, 3);
    public static readonly (int C, int R) Extra2 = (3, 3);

    public static (int X, int Y) Origin((int C, int R) cell) => (cell.C * Cell, cell.R * Cell);
}
