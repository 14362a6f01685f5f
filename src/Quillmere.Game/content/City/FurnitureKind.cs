namespace Quillmere.Content.City;

/// <summary>The kinds of street furniture that give way to a bus.</summary>
public enum FurnitureKind
{
    Lamp,
    TrafficLight,
    Bench,
    Bin,
    StopSign,
}
