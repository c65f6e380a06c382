using Hollowdeep.Bench;
using Hollowdeep.Checks;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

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
        if (options.Check != null)
            return CheckRunner.Run(options, Console.Out);
        if (options.Autoplay)
            return AutoplayCommand.Run(options, Console.Out);
        return RunWindow(options);
    }

    private static int RunWindow(LaunchOptions options)
    {
        var check = options.Screenshot != null;
        using var engine = new GameEngine(new EngineOptions
        {
            // A check runs the same frames every time, whatever the machine's speed.
            FixedDeltaTime = check ? 1f / 60f : null,
            LogToFile = !check,
        });
        engine.App.MessageBox = new SdlMessageBox();
        // Nothing of the game may touch the data folder or draw a word before these hold.
        var fault = StartupCheck.Run(engine);
        if (fault != 0)
            return fault;
        // A thread of its own that fails ends the process too: the player gets the same report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception x)
                CrashReport.Fail(engine, x, CurrentBundleVersion.version);
        };
        return CrashReport.Guard(engine, CurrentBundleVersion.version, () => RunGame(engine, options, check));
    }

    private static int RunGame(GameEngine engine, LaunchOptions options, bool check)
    {
        GameBoot.Install(engine);
        engine.App.LaunchBrowser = !check;
        var scene = options.Scene ?? TitleLayout.SCENE;
        if (!engine.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"no scene named '{scene}'; scenes: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}");
            return 2;
        }
        var host = new HostOptions
        {
            Screenshot = options.Screenshot,
            Frames = options.Frames,
            Width = check ? 1280 : null,
            Height = check ? 720 : null,
            RememberWindow = !check,
            VSync = !check,
            PaceFrames = !check,
        };
        var opened = false;
        try
        {
            using var game = new GameHost(engine, host);
            game.Ready += _ => opened = true;
            // The scene is built once the device exists, so text is measured with the real fonts.
            if (MainStart.Handles(scene))
                game.Ready += g => MainStart.Begin(g.Engine, options, check);
            else
                game.Ready += g => g.Engine.Scenes.LoadImmediate(scene);
            try
            {
                game.Run();
            }
            catch (Exception e) when (opened)
            {
                // A fault once the game runs is the game's, not the window's; the box is shown while
                // the window is still there, and nothing is saved on the way out.
                return CrashReport.Fail(engine, e, CurrentBundleVersion.version);
            }
        }
        catch (Exception e) when (!opened && e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            // No window means nothing of the game's own can be drawn: the system's box says it.
            engine.App.MessageBox.Show(StartupCheck.TITLE, $"Could not open the game window: {e.Message}");
            return 1;
        }
        return 0;
    }
}
