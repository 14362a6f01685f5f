/*
 * Presses named buttons in a running menu and checks the garage's bus display, prices, purchases,
 * stored choice, spec bars and camera. A test starts a MenuRun, opens the garage from the main
 * menu with OpenGarage, then compares the returned listener with PrefsManager, so both what is
 * drawn and what is stored are covered. Bus numbers are zero-based indexes shared by AllVehicle,
 * BusRoster.Buses and the camera's Points. The garage must be left and the main menu reached
 * before OpenGarage can be used again in the same run.
 */
using System.Numerics;
using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

public sealed class GarageTests
{
    /// <summary>
    /// Presses the main menu's garage button and waits for the panel to become current, so the menu
    /// must already be showing. The listener it returns belongs to the run and must not be used
    /// after the run is disposed.
    /// </summary>
    private static GarageEventListner OpenGarage(MenuRun run)
    {
        run.Press("GarageButton");
        run.WaitFor(Pannels.Garage);
        return run.Menu.GarageReference!;
    }

    /// <summary>
    /// UnlockedCar is looked up for whichever bus CarName holds, so the name has to be set first.
    /// The call leaves CarName changed to the bus asked about.
    /// </summary>
    private static bool Owned(string bus)
    {
        PrefsManager.CarName = bus;
        return PrefsManager.UnlockedCar == 1;
    }

    /// <summary>
    /// The lock, the price panel and the buy button show together for a bus not yet owned, and the
    /// play button takes their place once it is owned. Checking all four catches a state where both
    /// ways forward, or neither, are offered.
    /// </summary>
    private static void ShowsOwned(GarageEventListner g, bool owned)
    {
        Assert.Equal(!owned, g.LockImage!.GameObject.ActiveSelf);
        Assert.Equal(!owned, g.CashPanel!.ActiveSelf);
        Assert.Equal(!owned, g.BuyButton!.GameObject.ActiveSelf);
        Assert.Equal(owned, g.PlayButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fresh_garage_shows_the_first_bus_owned_with_the_starting_cash()
    {
        using var run = MenuRun.AtMenu();
        var g = OpenGarage(run);
        Assert.Equal(0, g.CurrentCarIndex);
        Assert.Same(g.AllVehicle[0], g.CurrentVehicle);
        Assert.Single(g.AllVehicle, v => v.ActiveSelf);
        ShowsOwned(g, owned: true);
        Assert.True(Owned(BusRoster.Buses[0].ObjectName));
        Assert.Equal("300", g.CashText!.Value);
        Assert.Same(run.Menu._CameraEffect!.Points[0], run.Menu._CameraEffect.CurrentView);
    }

    // Browsing stops at both ends without wrapping; a press there only clicks and the bars keep growing.
    [Theory]
    [InlineData(0, "Garage_Prev")]
    [InlineData(4, "Garage_Next")]
    public void Browsing_past_either_end_changes_nothing_but_clicks(int end, string press)
    {
        using var run = MenuRun.AtMenu();
        var g = OpenGarage(run);
        for (int i = 0; i < end; i++) run.Press("Garage_Next");
        // Gives the bars a few steps to start filling, so the fill read below is a baseline that a
        // reset would fall back from.
        run.Step(6);
        Assert.Equal(end, g.CurrentCarIndex);
        float fill = g.Speed!.FillAmount;
        int clicks = run.Clicks;
        run.Press(press);
        Assert.Equal(end, g.CurrentCarIndex);
        Assert.Equal(clicks + 1, run.Clicks);
        // A greater fill after the press shows that the bars were not restarted, as they would be
        // if the press had counted as showing another bus.
        Assert.True(g.Speed.FillAmount > fill);
        Assert.Same(g.AllVehicle[end], g.CurrentVehicle);
    }

    // Bus 2 costs exactly the starting 300, bus 3 costs 450: each can be bought at its price and not one below.
    [Theory]
    [InlineData(2, 300, true)]
    [InlineData(2, 299, false)]
    [InlineData(3, 450, true)]
    [InlineData(3, 449, false)]
    public void A_bus_can_be_bought_when_the_cash_covers_its_price(int bus, int cash, bool bought)
    {
        using var run = MenuRun.AtMenu(() => PrefsManager.Cash = cash);
        var g = OpenGarage(run);
        for (int i = 0; i < bus; i++) run.Press("Garage_Next");
        ShowsOwned(g, owned: false);
        Assert.Equal(BusRoster.Buses[bus].Price.ToString(), g.CarPrice!.Value);
        int clicks = run.Clicks;

        run.Press("Garage_Buy");
        Assert.Equal(clicks + 1, run.Clicks);
        // Bus 3 at 450 cash leaves 0. At 449 the purchase is refused, the balance stays 449 and
        // the log reports 1 short.
        int left = bought ? cash - BusRoster.Buses[bus].Price : cash;
        Assert.Equal(left, PrefsManager.Cash);
        // Either way the log says which bus, its price and the balance after.
        string logged = $"Purchase of {BusRoster.Buses[bus].ObjectName} for {BusRoster.Buses[bus].Price}"
            + (bought ? $": balance {left}" : $" refused: {BusRoster.Buses[bus].Price - cash} short, balance {left}");
        Assert.Equal(1, run.Log.Count(logged));
        Assert.Equal(bought, Owned(BusRoster.Buses[bus].ObjectName));
        // Buying also selects the bus, while a refusal leaves the selection at the starting bus,
        // 0.
        Assert.Equal(bought ? bus : 0, PrefsManager.SelectedCar);
        Assert.Equal(Pannels.Garage, run.Machine.CurrentState);
        ShowsOwned(g, owned: bought);
        // A refused purchase says what is missing, next to the video that earns some.
        Assert.Equal(!bought, g.ShortfallNote!.ActiveInHierarchy);
        if (!bought)
        {
            Assert.Equal("You need " + (BusRoster.Buses[bus].Price - cash) + " more", g.ShortfallText!.Value);
            Assert.NotNull(UISystem.ScreenCenterOf(UISystem.FindButton("WatchVideoButton")!));
            // The note follows the balance (a reward meanwhile), and once it covers the price the note goes.
            PrefsManager.AddCash(-10);
            run.Step(3);
            Assert.Equal("You need " + (BusRoster.Buses[bus].Price - cash + 10) + " more", g.ShortfallText!.Value);
            PrefsManager.AddCash(BusRoster.Buses[bus].Price);
            run.Step(3);
            Assert.False(g.ShortfallNote.ActiveInHierarchy);
            // Back to the refused balance, so that a second refusal brings the note up again and
            // the cash check after reopening still holds. Moving to another bus must then clear
            // the note.
            PrefsManager.Cash = cash;
            run.Press("Garage_Buy");
            Assert.True(g.ShortfallNote.ActiveInHierarchy);
            run.Press("Garage_Next");
            Assert.False(g.ShortfallNote.ActiveInHierarchy);
            run.Press("Garage_Prev");
        }

        run.Press("Garage_Back");
        run.WaitFor(Pannels.MainMenu);
        g = OpenGarage(run);
        // Reopening starts from the stored bus, not the one last browsed to, so a refused purchase
        // leads back to bus 0.
        Assert.Equal(bought ? bus : 0, g.CurrentCarIndex);
        Assert.Equal(left.ToString(), g.CashText!.Value);
    }

    [Fact]
    public void Browsing_and_leaving_keeps_the_stored_bus_and_select_stores_the_shown_one()
    {
        using var run = MenuRun.AtMenu();
        var g = OpenGarage(run);
        // Two steps forward show bus 2, but leaving without selecting must not store it.
        run.PressAll("Garage_Next", "Garage_Next", "Garage_Back");
        run.WaitFor(Pannels.MainMenu);
        Assert.Equal(0, PrefsManager.SelectedCar);
        Assert.Same(g.AllVehicle[2], g.CurrentVehicle); // the bus shown last still stands in the set
        Assert.True(g.AllVehicle[2].ActiveSelf);

        g = OpenGarage(run);
        Assert.Equal(0, g.CurrentCarIndex);
        run.Press("Garage_Select");
        run.WaitFor(Pannels.LevelSelection);
        Assert.Equal(0, PrefsManager.SelectedCar);
    }

    [Fact]
    public void Bars_grow_one_per_second_in_physics_steps_and_stop_at_their_values()
    {
        using var run = MenuRun.AtMenu();
        var g = run.Menu.GarageReference!;
        // The specs are replaced before the panel opens, so the bars fill towards these values
        // from the start. Zero, a half and one cover the bottom, the middle and the top of the
        // range.
        g.CarSpecs[0] = new CarSpecs(0f, 0.5f, 1f, 0f);
        OpenGarage(run);
        run.Step(120);
        // At one unit per second, a physics step adds exactly this much to a bar, which makes it
        // the largest possible overshoot past a value.
        float step = Time.FixedDeltaTime;
        Assert.Equal(step, g.Accerleration!.FillAmount, 5);            // 0 <= 0 allows one step
        Assert.Equal(0f, g.Speed!.FillAmount);                          // 0 < 0 allows none
        Assert.True(g.Brake!.FillAmount > 0.5f && g.Brake.FillAmount <= 0.5f + step + 1e-5f); // stops at the first fill above 0.5
        Assert.Equal(1f, g.Handling!.FillAmount);                       // never above 1
    }

    [Fact]
    public void The_camera_glides_towards_the_shown_bus_and_jumps_when_the_rate_covers_a_frame()
    {
        using var run = MenuRun.AtMenu();
        var cam = run.Menu._CameraEffect!;
        OpenGarage(run);
        run.Press("Garage_Next");
        Vector3 target = cam.Points[1].Position;
        // Starts at the largest float so that the first distance passes the strict comparison.
        float last = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            run.Step();
            float d = Vector3.Distance(cam.Transform.Position, target);
            // The camera must come closer on every step without arriving, as it does when a step
            // covers only a fraction of the remaining way.
            Assert.True(d < last && d > 0f);
            last = d;
        }
        cam.transitionSpeed = 1f / Time.FixedDeltaTime; // a whole frame's worth: f = 1
        run.Step();
        Assert.Equal(target, cam.Transform.Position);
        float dot = Quaternion.Dot(cam.Transform.Rotation, cam.Points[1].Rotation);
        // A dot product of 0.9999 allows about 1.6 degrees between the two rotations.
        Assert.True(MathF.Abs(dot) > 0.9999f, $"camera turned {dot} away from the viewpoint"); // q and -q are the same turn
    }
}
