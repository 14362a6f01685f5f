using Quillmere.Engine;

namespace Kestrune.MoreAppsPage;

/// <summary>A static entry of the more-apps page: an icon shipped with the game, a name and a store identifier.</summary>
public sealed class ItemElement
{
    public Sprite? AppIcon;
    public string AppName = "";
    public string AppId = "";
}
