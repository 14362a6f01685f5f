using System.Collections;
using System.Text.Json;
using Quillmere;
using Quillmere.Engine;
using Quillmere.Promo;

namespace Kestrune.MoreAppsPage;

/// <summary>
/// The more-apps page: a scrolling list of the studio's apps. The static entries show until the
/// first remote entry is available; then every display pass clears the list at its first available
/// entry and fills it entry by entry as the images arrive. The more-apps button shows only while
/// the list holds an entry.
/// </summary>
public sealed class MoreAppsHandler : PromoHandler
{
    internal const string Prefix = "MoreAppsPage: ";

    /// <summary>The button that opens the page; the handler only shows and hides its object.</summary>
    public Button? _moreAppsBtn;

    // State of the pass in progress: the list, and whether it was cleared in this pass.
    private MoreAppsScrollController? _list;
    private bool listEmpty;

    // Each running game checks once.
    private static bool _updatesChecked { get => GameContext.Current.MoreAppsUpdatesChecked; set => GameContext.Current.MoreAppsUpdatesChecked = value; }

    /// <summary>This class's update flag; tests clear it to play a fresh start of the app.</summary>
    internal static bool UpdatesCheckedThisRun { get => _updatesChecked; set => _updatesChecked = value; }

    protected override string LogPrefix => Prefix;
    protected override PromoCacheLayout Cache => Utils.Layout;
    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    internal static AppItem parseItem(JsonElement node) => PromoDescriptorReader.ReadItem(node);
    internal static MoreAppsDescriptor? parseResponse(string json) => PromoDescriptorReader.Parse<MoreAppsDescriptor>(json, Prefix);

    protected override PromoDescriptor? ParseDescriptor(string json) => parseResponse(json);
    protected override IEnumerator UpdateRoutine(string responseJson) => updateMoreAppsPage(responseJson);

    private IEnumerator updateMoreAppsPage(string responseJson) => ReplaceCache(responseJson);

    protected override void Start()
    {
        _moreAppsBtn?.GameObject.SetActive(false);
        loadStaticItems();
        base.Start();
    }

    /// <summary>Lists the static entries (all but this game), then drops the loader a moment later.</summary>
    private void loadStaticItems()
    {
        ItemLoader? loader = GetComponent<ItemLoader>();
        if (loader is null) return;
        MoreAppsScrollController list = GetComponent<MoreAppsScrollController>()!;
        foreach (ItemElement app in loader.AndroidApps)
        {
            if (IsThisGame(app.AppId)) continue;
            list.AddItem(new ItemContainer { sprite = app.AppIcon, appName = app.AppName, btnAction = getBtnAction(app.AppId) });
        }
        if (list.ItemCount >= 1) _moreAppsBtn?.GameObject.SetActive(true);
        Destroy(loader, 0.1f);
    }

    protected override void BeginPass()
    {
        listEmpty = false;
        _list = GetComponent<MoreAppsScrollController>();
    }

    protected override void EntryAvailable(int index, AppItem item)
    {
        // The first available entry of a pass removes what the list held: static or earlier entries.
        if (!listEmpty)
        {
            _list!.ClearList();
            listEmpty = true;
        }
        // The game's own entry is never listed, though it still clears the list.
        if (IsThisGame(item.Id)) return;
        _list!.AddItem(new ItemContainer { appName = item.AppTitle, btnAction = getBtnAction(item.Id), sprite = Utils.GetSprite(index) });
    }

    protected override void Present() => _moreAppsBtn?.GameObject.SetActive(_list!.ItemCount >= 1);
}
