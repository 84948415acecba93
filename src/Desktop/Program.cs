/*
 * Turns the command line into an exit code: 2 for options it refuses, 0 for help, otherwise
 * whatever the app's run returns.
 */
using Desktop.Shell;

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage());
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage());
    return 0;
}
if (options.Screenshot is not null && options.Headless)
{
    Console.Error.WriteLine("--screenshot needs a window; drop --headless.");
    return 2;
}
return DesktopApp.Run(options);
