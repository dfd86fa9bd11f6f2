using System.CommandLine;
using System.CommandLine.Invocation;

namespace Scrapyard;

/// <summary>--version: the game's name, version and commit on standard output, and nothing started.</summary>
internal sealed class PrintVersion : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(BuildInfo.Line);
        return 0;
    }
}
