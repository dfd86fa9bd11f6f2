/*
 * Hands the parsed options to Launcher.Run; parser and launcher share one error writer.
 */
using Scrapyard;

var error = new QuietWriter(Console.Error);
return CommandLine.Run(args, options => Launcher.Run(options, error), error);
