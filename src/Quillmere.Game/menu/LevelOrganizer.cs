/*
 * Writes each child's position into its label, so the numbers follow the hierarchy and not the
 * stored level data.
 */
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>Numbers the level buttons under it 1, 2, 3... in child order, every frame.</summary>
public sealed class LevelOrganizer : Behaviour
{
    public const float LargestNumberSize = 63f;

    private static readonly string[] Numbers = Enumerable.Range(1, 64).Select(n => n.ToString()).ToArray();

    protected override void Update()
    {
        var children = Transform.Children;
        for (int k = 0; k < children.Count; k++)
        {
            // Every child must carry a LevelsButton with its ButtonText set; any other object
            // placed under this one would throw here.
            var label = children[k].GameObject.GetComponent<LevelsButton>()!.ButtonText!;
            label.Value = k < Numbers.Length ? Numbers[k] : (k + 1).ToString();
            label.AutoSizeMax = LargestNumberSize;
        }
    }
}
