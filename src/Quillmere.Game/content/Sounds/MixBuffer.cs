namespace Quillmere.Content.Sounds;

/// <summary>
/// Where voices are summed. A looping buffer folds anything that rings past its end back onto
/// its start, which is what makes a loop seamless: the tail of the last bar sounds under the first.
/// A one-shot buffer simply drops what does not fit.
/// </summary>
internal sealed class MixBuffer
{
    public MixBuffer(int length, bool loops)
    {
        Samples = new float[length];
        Loops = loops;
    }

    public float[] Samples { get; }

    public bool Loops { get; }

    public void Add(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!Loops)
                return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }
}
