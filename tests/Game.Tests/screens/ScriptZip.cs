/*
 * Packs named byte arrays into an encrypted zip held in memory, so tests need no archive on disk.
 * Table turns text into an entry as UTF-8, and Make writes the entries in the order given and
 * returns the finished bytes.
 */
using System.Text;
using ICSharpCode.SharpZipLib.Zip;

namespace Game.Tests.screens;

/// <summary>Builds script archives the way a file host would serve them.</summary>
internal static class ScriptZip
{
    public const string KEY = "Kq7!mZ2@xw9#";
    public const string P0 = "Lp4$Tr8%Vn1^Bc6&Hj3*";
    public static string Password => KEY + P0;

    public static readonly DateTime March14 = new(2025, 3, 14, 15, 30, 0);

    /// <summary>An entry: its name, its bytes and its time.</summary>
    public sealed record Entry(string Name, byte[] Data, DateTime Time, bool Stored = false);

    public static Entry Table(string name, string text, DateTime time) => new(name, Encoding.UTF8.GetBytes(text), time);

    public static byte[] Make(IEnumerable<Entry> entries, string? password = null, bool aes = true)
    {
        using var memory = new MemoryStream();
        // IsStreamOwner is false so that disposing the zip leaves the memory stream open, and the
        // archive is complete before its bytes are copied out.
        using (var zip = new ZipOutputStream(memory) { IsStreamOwner = false })
        {
            zip.Password = password ?? Password;
            foreach (var e in entries)
            {
                var entry = new ZipEntry(e.Name) { DateTime = e.Time, Size = e.Data.Length };
                // With a password set but no AES key size, the entry falls back to the older zip
                // encryption.
                if (aes)
                    entry.AESKeySize = 256;
                if (e.Stored)
                    entry.CompressionMethod = CompressionMethod.Stored;
                zip.PutNextEntry(entry);
                zip.Write(e.Data, 0, e.Data.Length);
                zip.CloseEntry();
            }
            zip.Finish();
        }
        return memory.ToArray();
    }
}
