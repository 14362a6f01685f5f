using Quillmere.Engine;

namespace Quillmere.Content.People;

/// <summary>The colours people are dressed from: bright, friendly clothes over natural skin and hair.</summary>
internal static class PersonPalette
{
    public static readonly Color32[] Skin = Hex(0xF6D8C4, 0xEEC3A3, 0xE2AA85, 0xCB8E64, 0xAC6F47, 0x8C5736, 0x6D4128, 0x4F2D1C);

    public static readonly Color32[] Hair = Hex(0x1E1A18, 0x3B2517, 0x6A4328, 0x8F3D20, 0xD8B76C, 0xE9D59C, 0xA9A7A4, 0xE4E1DA);

    /// <summary>Rare playful dyes, picked now and then instead of a natural colour.</summary>
    public static readonly Color32[] DyedHair = Hex(0x3FA6A0, 0xD2689A, 0x6C5BC9);

    public static readonly Color32[] Shirt = Hex(
        0xE0483C, 0xF27E63, 0xF6C945, 0x7FD1A8, 0x2E9E95, 0x5BA8E6, 0x2D4A86, 0x7D52B8,
        0xE97FB0, 0xF4F2EC, 0x7C8C3A, 0xF29A38);

    public static readonly Color32[] Trousers = Hex(0x3A5A8C, 0x2F3239, 0xB49C6B, 0x6E7479, 0x1F2024, 0x5D4534, 0x40603F);

    public static readonly Color32[] Skirt = Hex(0x8A2D3B, 0x2D3A6B, 0xD9A23A, 0x3E6E5B, 0x242428, 0xB8577A);

    public static readonly Color32[] Shoes = Hex(0x1C1C1E, 0x5A3A26, 0xF1F0EC, 0x7A7E84, 0xC8382F, 0x2D4D7A);

    public static readonly Color32[] Hat = Hex(0xD63A33, 0x2F6FC0, 0xF2C440, 0x2E8B57, 0x1F2226, 0xF4F2EC);

    private static Color32[] Hex(params uint[] values) => values.Select(v => Color32.FromHex(v)).ToArray();
}
