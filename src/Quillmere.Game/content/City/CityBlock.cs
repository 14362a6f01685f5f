namespace Quillmere.Content.City;

public enum BlockKind { Buildings, Park, Plaza }

/// <summary>One block of the grid: <see cref="Area"/> runs kerb to kerb, <see cref="Lot"/> is inside the sidewalks.</summary>
public sealed record CityBlock(int Column, int Row, BlockKind Kind, NavRect Area, NavRect Lot);
