using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Menu;

/// <summary>
/// The garage panel: one bus of the showroom at a time with its four performance bars, its price
/// and whether it is owned; browse, buy when the cash covers the price, select and go on to the levels.
/// </summary>
public sealed class GarageEventListner : Behaviour
{
    public Text? CashText;
    /// <summary>The garage buses in garage order; the index is the stored "SelectedCar".</summary>
    public GameObject[] AllVehicle = [];
    public GameObject? CurrentVehicle;
    public GameObject? PreviousVehicle;
    public CarSpecs[] CarSpecs = [];
    public int CurrentCarIndex;
    public Image? Accerleration;
    public Image? Brake;
    public Image? Handling;
    public Image? Speed;
    public Image? LockImage;
    /// <summary>The select button, shown for an owned bus.</summary>
    public Button? PlayButton;
    public Button? BuyButton;
    /// <summary>The price panel, shown for a bus not owned.</summary>
    public GameObject? CashPanel;
    public Text? CarPrice;
    /// <summary>Shows the shown bus's name (not part of the purchase rules).</summary>
    public Text? BusName;
    public string[] BusNames = [];
    /// <summary>Says how much is missing after a refused purchase, beside the rewarded-video offer.</summary>
    public Text? ShortfallText;
    /// <summary>The note holding <see cref="ShortfallText"/>, shown after a refused purchase until the bus shown changes.</summary>
    public GameObject? ShortfallNote;

    private readonly CashLabel _cash = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < AllVehicle.Length; i++) AllVehicle[i].SetActive(false);
        CurrentCarIndex = PrefsManager.SelectedCar;
        PrefsManager.CarName = AllVehicle[0].Name;
        PrefsManager.UnlockedCar = 1; // the first bus is always owned
        CurrentVehicle = AllVehicle[CurrentCarIndex];
        ChangeCar();
    }

    public void ChangeCar()
    {
        Accerleration!.FillAmount = 0;
        Brake!.FillAmount = 0;
        Handling!.FillAmount = 0;
        Speed!.FillAmount = 0;
        PreviousVehicle = CurrentVehicle;
        PreviousVehicle!.SetActive(false);
        CurrentVehicle = AllVehicle[CurrentCarIndex];
        CurrentVehicle.SetActive(true);
        var car = CurrentVehicle.GetComponent<CarScript>()!;
        LockImage!.GameObject.SetActive(car.isLock);
        PlayButton!.GameObject.SetActive(!car.isLock);
        CashPanel!.SetActive(car.isLock);
        CarPrice!.Value = car.CarPrice.ToString();
        BuyButton!.GameObject.SetActive(car.isLock);
        MainSingoltonManager.SingoltonReference!._CameraEffect!.CurrentView = MainSingoltonManager.SingoltonReference._CameraEffect.Points[CurrentCarIndex];
        if (BusName is not null && CurrentCarIndex < BusNames.Length) BusName.Value = BusNames[CurrentCarIndex];
        ShortfallNote?.SetActive(false);
    }

    public void NextCar()
    {
        if (CurrentCarIndex < AllVehicle.Length - 1)
        {
            CurrentCarIndex++;
            ChangeCar();
        }
        SoundManager.Click();
    }

    public void PrevCar()
    {
        if (CurrentCarIndex > 0)
        {
            CurrentCarIndex--;
            ChangeCar();
        }
        SoundManager.Click();
    }

    /// <summary>
    /// Buys the shown bus when the cash covers its price: the price is paid and the bus owned and
    /// selected in one write. Otherwise the note says how much is missing, beside the video offer.
    /// </summary>
    public void BuyFunction()
    {
        var car = CurrentVehicle!.GetComponent<CarScript>()!;
        if (PrefsManager.BuyBus(CurrentVehicle.Name, car.CarPrice, CurrentCarIndex))
        {
            Log.Info(FormattableString.Invariant($"Purchase of {CurrentVehicle.Name} for {car.CarPrice}: balance {PrefsManager.Cash}"));
            car.isLock = false;
            ChangeCar();
        }
        else
        {
            int cash = PrefsManager.Cash;
            Log.Info(FormattableString.Invariant($"Purchase of {CurrentVehicle.Name} for {car.CarPrice} refused: {car.CarPrice - cash} short, balance {cash}"));
            ShortfallNote?.SetActive(true);
            ShowShortfall(cash);
        }
        SoundManager.Click();
    }

    public void SelectedCar()
    {
        ChangeCar();
        PrefsManager.SelectedCar = CurrentCarIndex;
        Go(Pannels.LevelSelection);
    }

    public void BackButton() => Go(Pannels.MainMenu);

    public void BackButtonFunction() => Go(Pannels.MainMenu);

    public void Settings()
    {
        Log.Info("LocationChange");
        Go(Pannels.Settings);
    }

    /// <summary>Completion handler of the panel's leave animation.</summary>
    public void CanvasStateChanger() => CanvasManager.Machine.CanvasStateChanger();

    protected override void FixedUpdate()
    {
        if (Accerleration is not null && Brake is not null && Handling is not null && Speed is not null)
        {
            CarSpecs specs = CarSpecs[CurrentCarIndex];
            float dt = Time.DeltaTime;
            if (Accerleration.FillAmount <= specs.Accerleration) Accerleration.FillAmount += dt;
            if (Brake.FillAmount <= specs.Brake) Brake.FillAmount += dt;
            if (Handling.FillAmount <= specs.Handling) Handling.FillAmount += dt;
            if (Speed.FillAmount < specs.Speed) Speed.FillAmount += dt;
        }
        int balance = PrefsManager.Cash;
        CashText!.Value = _cash.Format(balance);
        // A video watched meanwhile changes what is missing.
        if (ShortfallNote is { ActiveSelf: true } && balance != _shortfallCash) ShowShortfall(balance);
    }

    // The balance the shortfall note was last worked out for.
    private int _shortfallCash;

    private void ShowShortfall(int cash)
    {
        _shortfallCash = cash;
        int missing = CurrentVehicle!.GetComponent<CarScript>()!.CarPrice - cash;
        if (missing <= 0) { ShortfallNote?.SetActive(false); return; }
        if (ShortfallText is not null) ShortfallText.Value = "You need " + missing + " more";
    }

    private static void Go(Pannels target)
    {
        CanvasManager.Machine.Request(target);
        SoundManager.Click();
    }
}
