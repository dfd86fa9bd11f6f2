/*
 * Passes the arguments through CommandLine to Launcher and returns the exit code.
 */
using Scrapyard;

return CommandLine.Run(args, options => Launcher.Run(options, Console.Error), Console.Error);
