namespace Quillmere.Menu;

/// <summary>The menu's addresses, texts and timings in one table, so none of them hides in a panel.</summary>
public static class MenuConfig
{
    /// <summary>The store's app-details page, ending where the application identifier belongs.</summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";
    /// <summary>The studio's page of games, opened by the main menu's "more games" button.</summary>
    public const string MoreGamesAddress = "https://play.google.com/store/apps/dev?id=Zorvanta";

    public const string ShareFileName = "shared img.png";
    public const string ShareText = "Check out this amazing game by Zorvanta.... Try to complete it before me.";

    /// <summary>The trigger that starts a panel's leave animation; every panel's animator uses the same name.</summary>
    public const string PanelLeaveTrigger = "Leave";
    public const float PanelEnterSeconds = 0.3f;
    public const float PanelLeaveSeconds = 0.22f;

    /// <summary>How fast the menu camera glides to the shown bus (fraction of the way per second).</summary>
    public const float CameraGlideSpeed = 2.6f;
    /// <summary>Turntable speed in the showroom, degrees per second.</summary>
    public const float TurntableSpeed = 9f;
}
