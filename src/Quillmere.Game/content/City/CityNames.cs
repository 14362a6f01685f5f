namespace Quillmere.Content.City;

/// <summary>Names of the town's roads and of the places the levels drive to.</summary>
internal static class CityNames
{
    /// <summary>Roads along Z, from -X to +X.</summary>
    public static readonly string[] Avenues =
        ["Quayside Avenue", "Copper Road", "Linden Avenue", "Quill Avenue", "Foundry Street", "Chapel Row", "Rosewater Avenue"];

    /// <summary>Roads along X, from -Z to +Z.</summary>
    public static readonly string[] Streets =
        ["Harbour Street", "Mill Lane", "Orchard Way", "High Street", "Lantern Road", "Weaver Lane", "Beacon Street"];

    /// <summary>The main roads: their junctions get traffic lights.</summary>
    public const int MainAvenue = 3;
    public const int MainStreet = 3;
}
