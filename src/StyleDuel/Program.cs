/*
 * Runs the game from the command line and turns each outcome into an exit code. Arguments are
 * parsed first, so a usage error or a help request returns before any log file is started. Then
 * the log opens, and either the lookbook export or a GameRunner does the work, both writing
 * through it.
 */
using System.Reflection;
using System.Runtime.InteropServices;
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

// Holds what LogFile.Start reports until the log exists, because the log is built from that call's
// result.
var problems = new List<string>();
var file = LogFile.Start(LogFile.DefaultFolder(Environment.GetEnvironmentVariable("XDG_STATE_HOME"), DesktopPlatform.Home()), problems.Add);
using var log = new ConsoleLog(Console.Error, !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") == null, file);
string version = typeof(Options).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
log.Write($"StyleDuel {version} on {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.FrameworkDescription})" +
          (file != null ? $"; log file {file.FilePath}" : ""));
foreach (var problem in problems) log.Write(problem);

if (options.ExportLookbook != null)
    return StyleDuel.Game.Lookbook.LookbookExport.Run(
        Path.GetFullPath(options.Profile ?? StyleDuel.Game.Platform.SqliteKeyValueStore.DefaultProfilePath()), options.ExportLookbook, log.Write);

// Covers exceptions on other threads, which the catch blocks below can't see: they only get what
// Run throws on this one.
AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Write($"ERROR: unhandled {e.ExceptionObject}");
try
{
    return new GameRunner(options, log.Write).Run();
}
catch (StyleDuel.Game.Platform.ProfileStoreException e)
{
    // a profile that cannot be opened or written is the player's to fix: say what, not where in the code
    log.Write("ERROR: " + e.Message);
    return GameRunner.ExitError;
}
catch (Exception e)
{
    log.Write($"ERROR: unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    return GameRunner.ExitError;
}
