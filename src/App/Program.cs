/*
 * Checks the command line first, so a parse error or a help request ends with its exit code before
 * the game runs.
 */
using App;

if (!CommandLine.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"CubicleClash: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return GameApp.ExitUsage;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return GameApp.ExitOk;
}
try
{
    return GameApp.Run(options);
}
catch (Exception e)
{
    Console.Error.WriteLine($"CubicleClash stopped on an unexpected error: {e}");
    return GameApp.ExitFailure;
}
