using System.Reflection;

namespace Quillmere;

/// <summary>
/// The build's version and commit. The version number is set once for the whole solution; the build
/// appends the commit it was made from ("1.0.0+abc..."), and a build made outside a git checkout has none.
/// </summary>
public static class GameVersion
{
    public const string UnknownCommit = "unknown";

    public static string Number { get; }
    public static string Commit { get; }

    /// <summary>One line naming the product, its version and commit: --version prints it and the log begins with it.</summary>
    public static string Line => $"{GameInfo.ProductName} {Number} (commit {Commit})";

    static GameVersion()
    {
        string informational = typeof(GameVersion).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        (Number, Commit) = Parse(informational);
    }

    /// <summary>Splits "1.0.0+commit" into its number and commit.</summary>
    public static (string Number, string Commit) Parse(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, UnknownCommit);
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? UnknownCommit : commit);
    }
}
