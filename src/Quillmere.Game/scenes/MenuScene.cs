using System.Numerics;
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Promo.Widgets;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Scenes;

/// <summary>
/// The menu scene "MainMenu" (build index 1): the bus depot showroom with the garage's buses, the menu
/// camera, and the six panels with their state machine. Only the main-menu panel is shown at first.
/// </summary>
public static class MenuScene
{
    public static IEnumerable<float> Build()
    {
        new GameObject("Loader").AddComponent<LoadingScreenLoader>();
        GameplayPreparation.QueueUploadsIfReady();
        var manager = new GameObject("MainSingoltonManager").AddComponent<MainSingoltonManager>();
        SceneBasics.SunAndSky();

        // The showroom starts switched off; the manager switches it on when it is created.
        var environment = new GameObject("Environment", active: false);
        int count = BusRoster.Buses.Count;
        ShowroomSet.BuildHall(environment.Transform, count);
        yield return 0.2f;
        var buses = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            buses[i] = ShowroomBuses.Build(ShowroomSet.BuildTurntable(environment.Transform, i), i);
            yield return 0.2f + 0.1f * (i + 1);
        }
        int shown = Math.Clamp(PrefsManager.SelectedCar, 0, count - 1);
        for (int i = 0; i < count; i++) buses[i].SetActive(i == shown); // the chosen bus stands in its bay
        var cameraEffect = MenuCamera(environment.Transform, buses, shown);

        var canvas = UIFactory.Canvas("MenuCanvas", 0);
        var mainMenu = MainMenuLayout.Build(canvas.Transform);
        var garage = GarageLayout.Build(canvas.Transform, buses);
        var levels = LevelSelectionLayout.Build(canvas.Transform);
        var rateUs = DialogLayouts.RateUs(canvas.Transform);
        var exit = DialogLayouts.Exit(canvas.Transform);
        var settings = SettingsLayout.Build(canvas.Transform);
        yield return 0.85f;

        var machine = canvas.GameObject.AddComponent<CanvasManager>();
        machine.AllPanel = [mainMenu.Panel, garage.Panel, levels.Panel, rateUs.Panel, exit.Panel, settings.Panel];
        machine.CurrentState = CanvasManager.Pannels.MainMenu;
        machine.AnimatorTrigger = mainMenu.Panel.GetComponent<Animator>();
        machine.AnimatorKey = MenuConfig.PanelLeaveTrigger;
        AdsSetup.BuildRewardedVideoButton(garage.VideoSlot, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var promotion = AddCrossPromotion(canvas.Transform, mainMenu);
        machine.CountDownScreen = AdsSetup.BuildCountDownScreen(canvas.Transform);

        // Enter with nothing focused presses each panel's main button (the exit dialog's is "No").
        (GameObject Panel, string Name)[] mains =
        [
            (mainMenu.Panel, "PlayButton"), (garage.Panel, "Garage_Select"), (garage.Panel, "Garage_Buy"), (levels.Panel, "Level_Go"),
            (rateUs.Panel, "RateUs_Now"), (exit.Panel, "Exit_No"), (settings.Panel, "Settings_Back"),
        ];
        foreach (var (panel, name) in mains)
            if (panel.Transform.FindDeep(name)?.GameObject.GetComponent<Button>() is { } main) main.IsDefault = true;

        var backKey = canvas.GameObject.AddComponent<MenuBackKey>();
        backKey.Machine = machine;
        backKey.BackButtons = [mainMenu.Exit, garage.Back, levels.Back, rateUs.Later, exit.No, settings.Back];
        backKey.Overlays = [machine.CountDownScreen, .. promotion];

        manager.CanvasScriptReference = machine;
        manager.MainMenuReference = mainMenu.Listener;
        manager.GarageReference = garage.Listener;
        manager.RateUsReference = rateUs.Listener;
        manager.ExitPanelReference = exit.Listener;
        manager.SettingPanelReference = settings.Listener;
        manager._CameraEffect = cameraEffect;
        manager.Environment = environment;
        yield return 1f;
    }

    /// <summary>The menu camera with one viewpoint per bus; it glides in from the hall's entrance to the bus shown.</summary>
    private static GarageCameraEffect MenuCamera(Transform environment, GameObject[] buses, int shown)
    {
        var views = new GameObject("Viewpoints", environment).Transform;
        var points = new Transform[buses.Length];
        for (int i = 0; i < buses.Length; i++)
        {
            Vector3 bay = ShowroomSet.BayCenter(i);
            var view = new GameObject("View_" + buses[i].Name, views).Transform;
            view.Position = bay + ViewOffset;
            view.LookAt(bay + LookOffset);
            points[i] = view;
        }
        var cam = new GameObject("MenuCamera").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClip = 300f;
        Vector3 start = ShowroomSet.BayCenter(shown);
        cam.Transform.Position = start + new Vector3(12f, 7f, -27f);
        cam.Transform.LookAt(start + LookOffset);
        var effect = cam.GameObject.AddComponent<GarageCameraEffect>();
        effect.Points = points;
        effect.transitionSpeed = MenuConfig.CameraGlideSpeed;
        effect.CurrentView = points[shown];
        return effect;
    }

    // Where the camera stands and looks for a bay (+X is the camera's left): in front and to the left,
    // looking past the bus, so the bus sits right of the menu column and the garage's card.
    private static readonly Vector3 ViewOffset = new(7.5f, 5.0f, -19f);
    private static readonly Vector3 LookOffset = new(3.7f, 1.3f, 0f);

    /// <summary>
    /// The cross-promotion on the main menu: the more-apps button under the cash, the promotion card in
    /// the corner, and over everything the more-apps page and the self-promotion popup. Returns the
    /// layers that cover the menu while they show.
    /// </summary>
    private static GameObject[] AddCrossPromotion(Transform menuCanvas, MainMenuLayout.Parts mainMenu)
    {
        var page = PromoWidgets.BuildMoreAppsPage(menuCanvas);
        PromoWidgets.BuildMoreAppsButton(mainMenu.MoreAppsSlot, page, new Vector2(0.5f, 0.5f), Vector2.Zero, mainMenu.MoreAppsSlot.GameObject.GetComponent<RectTransform>()!.SizeDelta);
        var card = PromoWidgets.BuildPromotionCard(mainMenu.Content);
        card.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(320, 236));
        var popup = PromoWidgets.BuildSelfPromoPopup(menuCanvas);
        return [page.GameObject.GetComponent<MoreAppsPanel>()!.Page!.GameObject, popup.GameObject.GetComponent<SelfPromoPopupPresenter>()!.Body!.GameObject];
    }
}
