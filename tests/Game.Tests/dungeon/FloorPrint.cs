/*
 * Folds a stage's generated state into a 64-bit hash, so that whole floors can be compared as one
 * string of 16 hex digits. Of feeds the values one by one into the Hash its caller passes in, and
 * anything added to that Hash earlier counts too. The order of the Add calls is part of the
 * result: moving, adding or dropping one makes stored prints stop matching.
 */
using System.Globalization;

namespace Game.Tests.dungeon;

/// <summary>A floor reduced to one short text: a hash of its grid and of all generation leaves on the stage.</summary>
internal static class FloorPrint
{
    /// <summary>The grid and everything generation leaves on the stage for the game to use.</summary>
    public static string Of(Stage st, Hash h)
    {
        h.Add(st.XSIZE);
        h.Add(st.YSIZE);
        for (var x = 0; x < st.XSIZE; x++)
            for (var z = 0; z < st.YSIZE; z++)
                h.Add(st.tile[x, z]);
        h.Add(st.startPosition.X);
        h.Add(st.startPosition.Y);
        h.Add(st.startPosition.Z);
        h.Add(st.mapBound.x);
        h.Add(st.mapBound.y);
        h.Add(st.mapBound.w);
        h.Add(st.mapBound.h);
        // The count goes in before the items, so the hash also sees where the list ends.
        h.Add(st.rooms.Count);
        foreach (var r in st.rooms)
        {
            h.Add(r.X);
            h.Add(r.Z);
        }
        h.Add(st.generator.monsterCnt.Length);
        foreach (var c in st.generator.monsterCnt)
            h.Add(c);
        foreach (var m in st.monsterIndex)
            h.Add(m);
        h.Add(st.monsterGrade);
        h.Add(st.textureIndex);
        h.Add(st.bossIndex);
        h.Add(st.TurnnelSize);
        h.Add(st.turnnelCnt);
        h.Add(st.generator.makeRoomIndex);
        h.Add(st.roomCounter);
        h.Add(st.generator.roomRateIdx);
        h.Add(st.bGomio ? 1 : 0);
        foreach (var w in st.blockRate ?? Array.Empty<float>())
            h.Add(w);
        // A missing list adds -1 and an empty one 0, which keeps the two cases apart.
        h.Add(st.shopdata?.Count ?? -1);
        foreach (var list in st.shopdata ?? new List<List<int>>())
        {
            h.Add(list.Count);
            foreach (var id in list)
                h.Add(id);
        }
        return h.Text;
    }

    public sealed class Hash
    {
        private ulong value = 14695981039346656037UL;

        public void Add(int v)
        {
            // FNV-1a: each byte is xored in before the multiplication, which wraps at 64 bits.
            foreach (var b in BitConverter.GetBytes(v))
            {
                value ^= b;
                value *= 1099511628211UL;
            }
        }

        /// <summary>
        /// The bit pattern is hashed, so the smallest rounding difference shows, and 0 differs from
        /// -0.
        /// </summary>
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public string Text => value.ToString("x16", CultureInfo.InvariantCulture);
    }
}
