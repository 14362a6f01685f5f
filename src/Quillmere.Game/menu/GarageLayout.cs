/*
 * Creates the garage's widgets once and stores them in the fields of a GarageEventListner, which
 * from then on fills, shows and hides them. Texts start empty because ChangeCar writes the name
 * and price, and FixedUpdate writes the cash and grows the bars. Buttons call the listener
 * directly, while the leave animation reaches CanvasStateChanger by name. The listener's OnEnable
 * and ChangeCar use nearly all these fields without null checks, so they must be set before it is
 * enabled.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// The garage panel over the showroom: the top bar, a card with the bus's name and four bars on the
/// left, the price above the buy or select button at the bottom, and the arrows either side.
/// </summary>
internal static class GarageLayout
{
    public sealed record Parts(GameObject Panel, GarageEventListner Listener, Button Back, Transform VideoSlot);

    /// <summary>
    /// The buses must be in BusRoster order: the listener uses one index for the vehicle, its
    /// specs, its name and its camera viewpoint.
    /// </summary>
    public static Parts Build(Transform canvas, GameObject[] buses)
    {
        var (panel, content) = MenuWidgets.PanelLayer("GaragePanel", canvas, nameof(GarageEventListner.CanvasStateChanger), modal: false);
        var garage = panel.AddComponent<GarageEventListner>();
        garage.AllVehicle = buses;
        garage.CarSpecs = BusRoster.Buses.Select(b => b.Specs()).ToArray();
        garage.BusNames = BusRoster.Buses.Select(b => b.DisplayName).ToArray();

        var (back, _, cash) = MenuWidgets.TopBar(content, "Garage", "Garage", garage.BackButton, garage.Settings);
        garage.CashText = cash;

        float m = Theme.Margin;
        var card = UIFactory.Panel("SpecCard", content, new Vector2(380, 372)).Transform;
        card.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(m, 120), new Vector2(380, 372));
        garage.BusName = UIFactory.LabelAt("BusName", card, "", 34, Vector2.Zero, new Vector2(28, 22), new Vector2(260, 48), Theme.Ink, bold: true, align: TextAlign.Left);
        garage.BusName.AutoSize = true;
        garage.BusName.AutoSizeMax = 34;
        // The padlock icon is a child of this badge, so the listener hides both by deactivating
        // the badge's object. A corner radius of 28 on a 56 square makes it a circle.
        var lockBadge = UIFactory.Element("LockImage", card).Place(new Vector2(1, 0), new Vector2(-24, 18), new Vector2(56, 56));
        var lockImage = lockBadge.GameObject.AddComponent<Image>();
        lockImage.Color = Theme.Ink;
        lockImage.CornerRadius = 28;
        lockImage.RaycastTarget = false;
        UIFactory.Icon("Lock", lockBadge.Transform, IconKind.Lock, Theme.Gold, new Vector2(0.5f, 0.5f), Vector2.Zero, 34);
        garage.LockImage = lockImage;

        // The order here must match the tuple assignment after the loop, which hands bars to the
        // listener by position; a swapped row would show another figure under its label.
        var rows = new (string Name, string Label, Color32 Color)[]
        {
            ("Accerleration", "Acceleration", Theme.Accent),
            ("Brake", "Brakes", Theme.Info),
            ("Handling", "Handling", Theme.Success),
            ("Speed", "Top speed", Theme.Gold),
        };
        var bars = new Image[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows start at 92, 160, 228 and 296 from the card's top; the last bar ends at 296 +
            // 32 + 18 = 346, inside the card's 372.
            float y = 92 + i * 68;
            UIFactory.LabelAt(rows[i].Name + "Label", card, rows[i].Label, Theme.SmallSize, Vector2.Zero, new Vector2(28, y), new Vector2(324, 26), Theme.InkSoft, bold: true, align: TextAlign.Left);
            bars[i] = UIFactory.Bar(rows[i].Name + "Bar", card, Vector2.Zero, new Vector2(28, y + 32), new Vector2(324, 18), rows[i].Color);
        }
        (garage.Accerleration, garage.Brake, garage.Handling, garage.Speed) = (bars[0], bars[1], bars[2], bars[3]);

        // Offsets from the bottom edge are negative because y grows downwards. The price pill and
        // the shortfall note both use -36 - 84 - 14 = -134, which puts them 14 above the button
        // row.
        const float buttonY = -36, buttonHeight = 84;
        var prev = UIFactory.RoundButton("Garage_Prev", content, IconKind.ArrowLeft, ButtonStyle.Secondary, new Vector2(0.5f, 1), new Vector2(-250, buttonY), buttonHeight);
        prev.OnClick.AddListener(garage.PrevCar);
        var next = UIFactory.RoundButton("Garage_Next", content, IconKind.ArrowRight, ButtonStyle.Secondary, new Vector2(0.5f, 1), new Vector2(250, buttonY), buttonHeight);
        next.OnClick.AddListener(garage.NextCar);
        // Select and buy share one place and size; ChangeCar activates just one of them, depending
        // on whether the bus is locked.
        var select = UIFactory.Button("Garage_Select", content, "Select", IconKind.Check, ButtonStyle.Success, new Vector2(0.5f, 1), new Vector2(0, buttonY), new Vector2(380, buttonHeight), 32);
        select.OnClick.AddListener(garage.SelectedCar);
        var buy = UIFactory.Button("Garage_Buy", content, "Buy", IconKind.Coin, ButtonStyle.Primary, new Vector2(0.5f, 1), new Vector2(0, buttonY), new Vector2(380, buttonHeight), 32);
        buy.OnClick.AddListener(garage.BuyFunction);
        garage.PlayButton = select;
        garage.BuyButton = buy;

        var price = MenuWidgets.Pill("CashPanel", content, new Vector2(0.5f, 1), new Vector2(0, buttonY - buttonHeight - 14), new Vector2(220, 60));
        // With the pivot on the icon's left edge, 16 is the gap to the pill's edge. The coin then
        // ends at 54, just before the price text's left inset of 60.
        UIFactory.Icon("Coin", price, IconKind.Coin, Theme.Gold, new Vector2(0, 0.5f), new Vector2(16, 0), 38)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 0.5f);
        garage.CarPrice = UIFactory.Label("CarPrice", price, "", 32, Color32.White, bold: true);
        garage.CarPrice.GameObject.GetComponent<RectTransform>()!.Stretch(60, 0, 20, 0);
        // Keeping the whole pill lets the listener hide the coin and the figure together for an
        // owned bus.
        garage.CashPanel = price.GameObject;

        // The rewarded-video button goes here when the ads have one.
        var videoSlot = UIFactory.Element("VideoSlot", content).Place(new Vector2(1, 1), new Vector2(-m, buttonY), new Vector2(300, buttonHeight));

        // A refused purchase: how much is missing, just above the video that earns some.
        var shortfall = MenuWidgets.Pill("ShortfallNote", content, new Vector2(1, 1), new Vector2(-m, buttonY - buttonHeight - 14), new Vector2(300, 92));
        // ShowShortfall fills this in: a price of 450 with 300 in cash gives "You need 150 more".
        garage.ShortfallText = UIFactory.LabelAt("ShortfallText", shortfall, "", 28, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(280, 38), Color32.White, bold: true);
        garage.ShortfallText.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        // The reward is read once, here; no reference to this label is kept, so its text stays as
        // built.
        UIFactory.LabelAt("VideoOffer", shortfall, "Watch a video for +" + Ads.Data_Zet.RewardCash, 22, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(280, 30), Theme.Gold, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        // Hidden until BuyFunction is refused; ChangeCar hides it again when another bus is shown.
        shortfall.GameObject.SetActive(false);
        garage.ShortfallNote = shortfall.GameObject;
        return new Parts(panel, garage, back, videoSlot.Transform);
    }
}
