using Quillmere.Engine;

namespace Kestrune.MoreAppsPage;

/// <summary>The parts of one list entry: its icon, its title and its button.</summary>
public sealed class ItemView : Component
{
    public Image? icon;
    public Text? appName;
    public Button? btn;
}
