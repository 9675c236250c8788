using System.Reflection;
using Shelter.Desktop.Cli;
using Shelter.Desktop.Demo;
using Shelter.Desktop.Platform;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitNothingToContinue = 3;

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"shelter: {e.Message}");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.HelpText);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Shelter {Version}");
            return ExitOk;
        }
        return Run(options);
    }

    private static int Run(DesktopOptions options)
    {
        using var log = new DesktopLog();
        using var desktop = DesktopServices.Create(options.DataDir, log);
        log.Info($"Shelter {Version} on .NET {Environment.Version}, {Environment.OSVersion}");
        var app = new EngineApp(desktop.Services, log);
        app.Screen.Width = DesktopWindow.DefaultWidth;
        app.Screen.Height = DesktopWindow.DefaultHeight;

        var code = ExitOk;
        try
        {
            if (options.BackendDemo)
            {
                BackendDemo.Open(app);
            }
            else
            {
                var game = new ShelterGame(app) { StoreProblem = desktop.StoreProblem };
                if (options.Language is { } language) game.SetLanguage(language);
                var refusal = game.Start(options.StartMode);
                if (refusal is not null)
                {
                    Console.Error.WriteLine($"shelter: {refusal}");
                    log.Info($"start refused: {refusal}");
                    return ExitNothingToContinue;
                }
            }
            if (!new DesktopWindow(app, options, log).Run()) code = ExitFailure;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"fatal: {e}");
            code = ExitFailure;
        }
        finally
        {
            code = Leave(app, desktop, log, code);
        }
        return code;
    }

    /// <summary>Leaves the scenes (their components save) and writes what is still buffered.</summary>
    private static int Leave(EngineApp app, DesktopServices desktop, DesktopLog log, int code)
    {
        try
        {
            app.Shutdown();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"leaving the game failed, the last changes may not be saved: {e}");
            code = ExitFailure;
        }
        try
        {
            desktop.Services.Analytics.SendEventsBuffer();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
        {
            log.Warn($"analytics: {e.Message}");
        }
        log.Info($"exit {code}");
        return code;
    }
}
