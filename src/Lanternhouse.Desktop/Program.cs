/*
 * Parses the arguments and exits with the launcher's status, unless parsing fails or help is asked
 * for.
 */
using Lanternhouse.Desktop;

CommandLineOptions options;
try
{
    options = CommandLineOptions.Parse(args);
}
catch (CommandLineException e)
{
    // Standard output is kept for results.
    Console.Error.WriteLine($"Lanternhouse: {e.Message}");
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}
return Launcher.Run(options);
