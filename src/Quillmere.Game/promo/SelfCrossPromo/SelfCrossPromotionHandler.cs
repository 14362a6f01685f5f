using System.Collections;
using System.Text.Json;
using Quillmere;
using Quillmere.Engine;
using Quillmere.Promo;

namespace Kestrune.SelfCrossPromo;

/// <summary>
/// The self-promotion popup: like the promotion card, with an OK button that opens the chosen
/// app's store page as well. Its cache, update flag and log prefix are its own.
/// </summary>
public sealed class SelfCrossPromotionHandler : PromoPickHandler
{
    internal const string Prefix = "SelfCrossPromo: ";

    public Button? OkBtn;
    /// <summary>The close control; the handler only shows and hides it.</summary>
    public GameObject? closeBtn;

    // Each running game checks once.
    private static bool _updatesChecked { get => GameContext.Current.CrossPromotionUpdatesChecked; set => GameContext.Current.CrossPromotionUpdatesChecked = value; }

    /// <summary>This class's update flag; tests clear it to play a fresh start of the app.</summary>
    internal static bool UpdatesCheckedThisRun { get => _updatesChecked; set => _updatesChecked = value; }

    protected override string LogPrefix => Prefix;
    protected override PromoCacheLayout Cache => SelfCrossPromoUtils.Layout;
    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }
    protected override GameObject? CloseControl => closeBtn;

    protected override IEnumerable<Button?> StoreButtons()
    {
        yield return PlayBtn;
        yield return OkBtn;
    }

    internal static AppItem parseItem(JsonElement node) => PromoDescriptorReader.ReadItem(node);
    internal static CrossPromoDescriptor? parseResponse(string json) => PromoDescriptorReader.Parse<CrossPromoDescriptor>(json, Prefix);

    protected override PromoDescriptor? ParseDescriptor(string json) => parseResponse(json);
    protected override IEnumerator UpdateRoutine(string responseJson) => updateMoreAppsPage(responseJson);

    private IEnumerator updateMoreAppsPage(string responseJson) => ReplaceCache(responseJson);
}
