namespace Quillmere.Content.People;

/// <summary>Makes varied people from a seed: the same seed always gives the same person.</summary>
public static class PersonLooks
{
    public static PersonLook Generate(int seed)
    {
        var rng = new SeededRandom(seed);

        // Two draws averaged: most people are near the middle, a few are very short or very tall.
        float height = PersonLook.MinHeight + (PersonLook.MaxHeight - PersonLook.MinHeight) * (rng.NextFloat() + rng.NextFloat()) / 2f;
        float girth = 0.9f + 0.22f * rng.NextFloat();

        float styleRoll = rng.NextFloat();
        HairStyle style = styleRoll < 0.40f ? HairStyle.Short : styleRoll < 0.65f ? HairStyle.Long : styleRoll < 0.80f ? HairStyle.Bun : HairStyle.Cap;
        var hair = rng.NextFloat() < 0.06f ? rng.Pick(PersonPalette.DyedHair) : rng.Pick(PersonPalette.Hair);

        bool skirt = rng.NextFloat() < 0.25f;
        return new PersonLook(
            Height: height,
            Girth: girth,
            Skin: rng.Pick(PersonPalette.Skin),
            Hair: hair,
            HairStyle: style,
            Hat: rng.Pick(PersonPalette.Hat),
            Shirt: rng.Pick(PersonPalette.Shirt),
            LongSleeves: rng.NextFloat() < 0.5f,
            Legwear: skirt ? rng.Pick(PersonPalette.Skirt) : rng.Pick(PersonPalette.Trousers),
            LegwearStyle: skirt ? LegwearStyle.Skirt : LegwearStyle.Trousers,
            Shoes: rng.Pick(PersonPalette.Shoes));
    }

    /// <summary>A small SplitMix64 generator: fixed across runtimes, unlike library random sources.</summary>
    private struct SeededRandom(int seed)
    {
        private ulong _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

        public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

        public T Pick<T>(T[] items) => items[(int)(NextULong() % (ulong)items.Length)];

        private ulong NextULong()
        {
            ulong z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
