using System.CommandLine;
using System.CommandLine.Invocation;

namespace Quillmere.Desktop;

/// <summary>--version: the product name, version and commit on one line, instead of the bare version number.</summary>
public sealed class PrintVersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        Console.Out.WriteLine(GameVersion.Line);
        return 0;
    }
}
