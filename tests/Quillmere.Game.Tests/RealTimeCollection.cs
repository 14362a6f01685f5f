namespace Quillmere.Game.Tests;

/// <summary>
/// Classes that give a server or another thread a span of real time to answer: beside other games
/// on a loaded machine that span can run out, so they run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
