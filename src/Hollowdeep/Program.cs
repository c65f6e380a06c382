using Hollowdeep.Bench;

namespace Hollowdeep;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine(options.Error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Bench)
            return BenchRunner.Run(options.BenchCase, Console.Out);
        Console.Error.WriteLine("The window backend is not part of this build yet.");
        return 1;
    }
}
