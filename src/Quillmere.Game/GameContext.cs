using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere;

/// <summary>
/// The game's own state for one run, beside the engine's runtime; the static entry points of the
/// game's components read and write the current one. Each flow of work (a thread and the tasks it
/// starts) has its own, and a new runtime in the flow means a new game: the first reach for the
/// context after it begins a fresh one, so nothing carries over from an earlier game in the process.
/// </summary>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> FlowCurrent = new();

    // The runtime this game began under (null when it began before any).
    private readonly Runtime? _runtime;

    private GameContext(Runtime? runtime) { _runtime = runtime; }

    /// <summary>The game being played in this flow of work; a fresh one when there is none yet or the flow's runtime is a newer one.</summary>
    public static GameContext Current
    {
        get
        {
            var context = FlowCurrent.Value;
            if (context is not null && (!Runtime.HasCurrent || ReferenceEquals(Runtime.Current, context._runtime))) return context;
            return Begin();
        }
    }

    /// <summary>Starts a fresh game's state and makes it the current one.</summary>
    public static GameContext Begin()
    {
        var context = new GameContext(Runtime.HasCurrent ? Runtime.Current : null);
        FlowCurrent.Value = context;
        return context;
    }

    /// <summary>The AdMob ads and the ad singletons of this run.</summary>
    public AdMobState Ads { get; } = new();

    /// <summary>This run's sound manager, reached through <see cref="SoundManager.instance"/>.</summary>
    public SoundManager? Sound;
    /// <summary>The loaded level's holder, reached through <see cref="MainSingoltonReference.SingoltonReference"/>.</summary>
    public MainSingoltonReference? LevelHolder;
    /// <summary>The loaded menu's holder, reached through <see cref="MainSingoltonManager.SingoltonReference"/>.</summary>
    public MainSingoltonManager? MenuHolder;

    /// <summary>This run's network addresses and switches, reached through <see cref="GameSettings"/>.</summary>
    internal readonly GameSettingsState Settings = new();
    /// <summary>This run's player options, reached through <see cref="PlayerOptions.Current"/>.</summary>
    internal PlayerOptions Options = new();
    /// <summary>This run's platform stand-ins (toasts, ad networks, connectivity).</summary>
    internal readonly PlatformState Platform = new();

    /// <summary>An exit asked for by the game, reached through <see cref="GameExit"/>.</summary>
    internal bool ExitRequested;
    internal int ExitCode;

    /// <summary>Whether the player drives, reached through <see cref="DrivingMode.Active"/>.</summary>
    internal bool Driving;
    /// <summary>Passengers the current stop sends off, reached through <see cref="BusTriggerEvent.TotalPerople"/>.</summary>
    internal int PeopleToDeparture;
    internal QuovCameraEffect? CameraEffect;
    internal QuovCameraSetting? CameraSetting;
    internal DrawMapPathDemo? RouteLine;
    /// <summary>The autopilot's steering sign, reached through <see cref="Autopilot.SteerSign"/>.</summary>
    internal float AutopilotSteerSign = -1f;

    internal SettingsPages? SettingsPages;
    internal ShareSheetDialog? ShareSheet;
    internal int ShareSheetClosedFrame = -1;
    internal int LoadingTipIndex;
    /// <summary>The bus ownership is read and written for, reached through <see cref="PrefsManager.CarName"/>.</summary>
    internal string CarName = "";
    /// <summary>Whether the city's prepared meshes have been queued for this run's graphics device.</summary>
    internal bool CityUploadsQueued;

    /// <summary>The ad identifiers' remote priorities and the promotion switch, reached through <see cref="AdsIds_Zet"/>.</summary>
    internal readonly int[] AdPriorities = [0, 1, 2, 3, 4];
    internal bool CrossPromotion;

    /// <summary>Which promotion handlers have checked for updates this run.</summary>
    internal bool MoreAppsUpdatesChecked, NativeAdsUpdatesChecked, CrossPromotionUpdatesChecked;
    /// <summary>The dice that pick a promoted app.</summary>
    internal Random PromoDice = Random.Shared;
    /// <summary>Promotion downloads started this run.</summary>
    internal readonly List<Task> PromoDownloads = new();

    /// <summary>Scratch lists of the option rows' recolouring.</summary>
    internal readonly List<Text> OptionTexts = new();
    internal readonly List<IconGraphic> OptionIcons = new();
}
