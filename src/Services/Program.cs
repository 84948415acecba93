/*
 * Parses the options, starts the server and waits for its shutdown. The exit code tells the
 * outcome: 0 for help or a normal end, 2 for bad options, 1 for an I/O, access or SQLite failure.
 */
using Microsoft.Data.Sqlite;

namespace Services;

/// <summary>Runs the stand-in services as their own process until Ctrl+C.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // Comes before parsing, because TryParse would refuse "--help" as an unknown option.
        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (!CommandLine.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        try
        {
            await using var server = await StandInServer.StartAsync(options);
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Console.Error.WriteLine($"The services could not start: {e.Message}");
            return 1;
        }
    }
}
