using static Quillmere.Content.City.StopGeometry;

namespace Quillmere.Content.City;

/// <summary>The solid parts of a bus shelter, placed from its stop; the meshes dress the same boxes.</summary>
internal static class ShelterParts
{
    public const float PanelThickness = 0.1f;
    public const float RoofThickness = 0.14f;

    public static KerbFrame FrameOf(BusStopSite stop) => KerbFrame.Facing(stop.ShelterPosition, stop.ParkYawDegrees);

    public static BoxShape BackWall(KerbFrame f) => f.Box(0f, ShelterDepth / 2f - 0.08f, 0f, ShelterLength, PanelThickness, ShelterHeight);

    /// <summary>The end wall on the side traffic comes from, against the wind of passing buses.</summary>
    public static BoxShape SideWall(KerbFrame f) => f.Box(-ShelterLength / 2f + 0.05f, 0f, 0f, PanelThickness, ShelterDepth - 0.1f, ShelterHeight);

    public static BoxShape FrontPost(KerbFrame f) => f.Box(ShelterLength / 2f - 0.05f, -ShelterDepth / 2f + 0.08f, 0f, 0.1f, 0.1f, ShelterHeight);

    public static BoxShape Roof(KerbFrame f) => f.Box(0f, -0.05f, ShelterHeight, ShelterLength + 0.3f, ShelterDepth + 0.3f, RoofThickness);

    public static BoxShape Seat(KerbFrame f) => f.Box(0f, ShelterDepth / 2f - 0.4f, 0f, 2.2f, 0.42f, 0.46f);

    public static IEnumerable<BoxShape> All(BusStopSite stop)
    {
        var f = FrameOf(stop);
        yield return BackWall(f);
        yield return SideWall(f);
        yield return FrontPost(f);
        yield return Roof(f);
        yield return Seat(f);
    }
}
