using StyleDuel;
using StyleDuel.Hosting;

var (options, error) = CommandLine.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"styleduel: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return GameRunner.ExitUsage;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return GameRunner.ExitOk;
}

if (options.ExportLookbook != null)
    return StyleDuel.Game.Lookbook.LookbookExport.Run(
        Path.GetFullPath(options.Profile ?? StyleDuel.Game.Platform.SqliteKeyValueStore.DefaultProfilePath()), options.ExportLookbook, ConsoleLog.Write);

AppDomain.CurrentDomain.UnhandledException += (_, e) => ConsoleLog.Write($"ERROR: unhandled {e.ExceptionObject}");
try
{
    return new GameRunner(options, ConsoleLog.Write).Run();
}
catch (StyleDuel.Game.Platform.ProfileStoreException e)
{
    // a profile that cannot be opened or written is the player's to fix: say what, not where in the code
    ConsoleLog.Write("ERROR: " + e.Message);
    return GameRunner.ExitError;
}
catch (Exception e)
{
    ConsoleLog.Write($"ERROR: unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    return GameRunner.ExitError;
}
