using System.Collections;
using System.Text.Json;
using Quillmere;
using Quillmere.Engine;
using Quillmere.Promo;

namespace Kestrune.SelfCrossPromo;

/// <summary>
/// The promotion card: one randomly chosen app of the card's descriptor with its picture, a play
/// button that opens its store page and a close control.
/// </summary>
public sealed class NativeAdsHandler : PromoPickHandler
{
    internal const string Prefix = "NativeAds: ";

    /// <summary>The close control; the handler only shows and hides it.</summary>
    public GameObject? closeButton;

    // Each running game checks once.
    private static bool _updatesChecked { get => GameContext.Current.NativeAdsUpdatesChecked; set => GameContext.Current.NativeAdsUpdatesChecked = value; }

    /// <summary>This class's update flag; tests clear it to play a fresh start of the app.</summary>
    internal static bool UpdatesCheckedThisRun { get => _updatesChecked; set => _updatesChecked = value; }

    protected override string LogPrefix => Prefix;
    protected override PromoCacheLayout Cache => NativeAdsUtils.Layout;
    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }
    protected override GameObject? CloseControl => closeButton;

    internal static AppItem parseItem(JsonElement node) => PromoDescriptorReader.ReadItem(node);
    internal static CrossPromoDescriptor? parseResponse(string json) => PromoDescriptorReader.Parse<CrossPromoDescriptor>(json, Prefix);

    protected override PromoDescriptor? ParseDescriptor(string json) => parseResponse(json);
    protected override IEnumerator UpdateRoutine(string responseJson) => updateNativeAds(responseJson);

    private IEnumerator updateNativeAds(string responseJson) => ReplaceCache(responseJson);
}
