/// <summary>The block of both stairs, the up-stair and the down-stair.</summary>
public class StairBlock : Block
{
}
