using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>One bus of the garage: its stable object name (the ownership key), livery, price and performance figures.</summary>
public sealed record BusRosterEntry(string ObjectName, string DisplayName, int LiveryIndex, int Price,
    float Accerleration, float Brake, float Handling, float Speed)
{
    /// <summary>A fresh copy of the performance figures for one garage.</summary>
    public CarSpecs Specs() => new(Accerleration, Brake, Handling, Speed);
}

/// <summary>
/// The garage's five buses in garage order (the index is the stored "SelectedCar"), and the paint of
/// each, which the gameplay bus wears too. The first bus is free and always owned; one costs exactly
/// the starting cash of 300 and one just above it.
/// </summary>
public static class BusRoster
{
    public static readonly IReadOnlyList<BusRosterEntry> Buses =
    [
        new("Bus_CityRed", "City Red", 0, 0, 0.45f, 0.55f, 0.60f, 0.50f),
        new("Bus_HarbourBlue", "Harbour Blue", 1, 150, 0.55f, 0.60f, 0.55f, 0.60f),
        new("Bus_MeadowGreen", "Meadow Green", 2, 300, 0.65f, 0.65f, 0.70f, 0.65f),
        new("Bus_SunsetOrange", "Sunset Orange", 3, 450, 0.75f, 0.70f, 0.75f, 0.80f),
        new("Bus_NightViolet", "Night Violet", 4, 800, 0.90f, 0.85f, 0.85f, 0.95f),
    ];

    private static readonly Lazy<BusMeshes[]> BuiltMeshes = new(() =>
        Buses.Select(b => BusModel.Build(BusLiveries.All[b.LiveryIndex])).ToArray());

    private static readonly Lazy<Material[]> Paints = new(() =>
        Buses.Select((b, i) => new Material("Paint " + b.DisplayName) { Mesh = BuiltMeshes.Value[i].Body }).ToArray());

    /// <summary>The built model of bus <paramref name="index"/> (made once per run and shared).</summary>
    public static BusMeshes Meshes(int index) => BuiltMeshes.Value[index];

    /// <summary>
    /// One paint per garage bus, same indexing. Our liveries live in the body's vertex colours, so each
    /// paint brings the body mesh painted in its livery (a renderer given it draws that body) with a white tint.
    /// </summary>
    public static Material[] PaintMaterials => Paints.Value;

    public static BusLivery Livery(int index) => BusLiveries.All[Buses[index].LiveryIndex];
}
