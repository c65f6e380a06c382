namespace AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("asset generators: none yet");
        return 0;
    }
}
