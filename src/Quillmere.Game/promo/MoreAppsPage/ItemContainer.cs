using Quillmere.Engine;

namespace Kestrune.MoreAppsPage;

/// <summary>One entry handed to the list: its image, its title and what its button does.</summary>
public sealed class ItemContainer
{
    public Sprite? sprite;
    public string? appName;
    public Action? btnAction;
}
