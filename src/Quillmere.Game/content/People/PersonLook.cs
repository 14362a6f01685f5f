using Quillmere.Engine;

namespace Quillmere.Content.People;

public enum HairStyle { Short, Long, Bun, Cap }

public enum LegwearStyle { Trousers, Skirt }

/// <summary>
/// How one person looks. <see cref="Height"/> is in metres (1.5–1.95); <see cref="Girth"/> widens or
/// slims the body (0.85–1.2, 1 is average). <see cref="Hat"/> colours the cap of <see cref="HairStyle.Cap"/>.
/// </summary>
public sealed record PersonLook(
    float Height,
    float Girth,
    Color32 Skin,
    Color32 Hair,
    HairStyle HairStyle,
    Color32 Hat,
    Color32 Shirt,
    bool LongSleeves,
    Color32 Legwear,
    LegwearStyle LegwearStyle,
    Color32 Shoes)
{
    public const float MinHeight = 1.5f, MaxHeight = 1.95f;
    public const float MinGirth = 0.85f, MaxGirth = 1.2f;
}
