namespace Quillmere;

/// <summary>One run's network addresses and switches, read and written through <see cref="GameSettings"/>.</summary>
internal sealed class GameSettingsState
{
    public string PromoBaseUrl = GameSettings.DefaultPromoBaseUrl;
    public string PingAddress = GameSettings.DefaultPingAddress;
    public bool Offline;
    public bool AdsEnabled = true;
    public bool PromoDownloadsOff;
    public bool PingOff;
}
