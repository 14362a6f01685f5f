using Quillmere.Engine;

namespace Quillmere.Content.People;

/// <summary>
/// The figure's build at the reference height of 1.75 m. Parts are modelled at this size and the whole
/// figure is scaled to the person's height; girth widens the body and limbs but not their lengths.
/// </summary>
internal readonly record struct FigureSizes(float Scale, float Girth)
{
    public const float ReferenceHeight = 1.75f;

    public const float HipY = 0.86f;            // hip joints above the ground
    public const float HipX = 0.09f;            // each hip joint from the middle, before girth
    public const float ThighLength = 0.42f;
    public const float ShinLength = 0.36f;
    public const float FootHeight = HipY - ThighLength - ShinLength;
    public const float NeckY = 0.54f;           // neck above the hips
    public const float ShoulderY = 0.47f;       // shoulder joints above the hips
    public const float ShoulderX = 0.235f;      // each shoulder joint from the middle, before girth
    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.25f;

    /// <summary>Sizes for a look, with a logged correction when its height or girth is out of range.</summary>
    public static FigureSizes For(PersonLook look)
    {
        float height = Checked(look.Height, PersonLook.MinHeight, PersonLook.MaxHeight, "height", 1.7f);
        float girth = Checked(look.Girth, PersonLook.MinGirth, PersonLook.MaxGirth, "girth", 1f);
        return new FigureSizes(height / ReferenceHeight, girth);
    }

    private static float Checked(float value, float min, float max, string what, float fallback)
    {
        if (value >= min && value <= max) return value;
        float used = float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
        Log.Error($"person look: {what} {value} is outside {min}–{max}, using {used}");
        return used;
    }
}
