/*
 * Reads the command line into one immutable record. Options may come in any order, and a repeated
 * one keeps its last value.
 */
namespace AssetGen;

public sealed record GenOptions(string Out, string? Sheet, int Seed, string? Preview, string Data)
{
    public const int DefaultSeed = 1717;

    public static GenOptions Parse(string[] args)
    {
        string outDir = "assets";
        string? sheet = null, preview = null, data = null;
        var seed = DefaultSeed;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop won't read it as an option. At the end of args i
            // hasn't moved, so the error names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--out": outDir = Next(); break;
                case "--sheet": sheet = Next(); break;
                case "--seed": seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                case "--preview": preview = Next(); break;
                case "--data": data = Next(); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // Resolved after the loop so that --out counts wherever it stands: "--out build" alone
        // gives the data folder "data" inside "build".
        return new GenOptions(outDir, sheet, seed, preview, data ?? Path.Combine(outDir, "data"));
    }
}
