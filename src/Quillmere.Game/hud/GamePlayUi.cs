using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// Builds the driving level's interface: the driving controls (pause, speedometer, minimap, pedals,
/// action button), the objective, pause, lose and win panels, the door button and the fade.
/// </summary>
public static class GamePlayUi
{
    public static GamePlayUiParts Build()
    {
        var canvas = UIFactory.Canvas("LevelCanvas", 0);
        var machine = canvas.GameObject.AddComponent<MainCanvasEventListner>();

        // Driving controls.
        var panel = UIFactory.Layer("Panel_Controls", canvas.Transform);
        var controls = UIFactory.Layer("DrivingControls", panel.Transform);
        machine.ControlsFade = controls.GameObject.AddComponent<CanvasGroup>();
        // Outside the part the stop sequence fades out: the player can pause, and leave, at any moment.
        var pause = UIFactory.RoundButton("PauseButton", panel.Transform, IconKind.Pause, ButtonStyle.Glass, Vector2.Zero, new Vector2(Theme.Margin, Theme.Margin), 76);
        pause.OnClick.AddListener(machine.PauseButton);
        // The dial, redrawn every frame, comes first: the pictures after it (the map's, the buttons') are then placed together.
        var speedo = UIFactory.Element("Speedometer", controls.Transform).Place(new Vector2(0, 1), new Vector2(Theme.Margin, -Theme.Margin), new Vector2(200, 200));
        var minimap = UIFactory.Element("Minimap", controls.Transform).Place(new Vector2(1, 0), new Vector2(-Theme.Margin, Theme.Margin), new Vector2(250, 250));
        var left = UIFactory.RoundButton("Steer_Left", controls.Transform, IconKind.ArrowLeft, ButtonStyle.Glass, new Vector2(0, 1), new Vector2(246, -36), 112);
        var right = UIFactory.RoundButton("Steer_Right", controls.Transform, IconKind.ArrowRight, ButtonStyle.Glass, new Vector2(0, 1), new Vector2(374, -36), 112);
        var brake = UIFactory.Button("Pedal_Brake", controls.Transform, "", IconKind.Brake, ButtonStyle.Glass, new Vector2(1, 1), new Vector2(-164, -Theme.Margin), new Vector2(118, 150));
        var gas = UIFactory.Button("Pedal_Gas", controls.Transform, "", IconKind.ArrowUp, ButtonStyle.Glass, new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(118, 150));
        foreach (var b in new[] { left, right, brake, gas }) b.SkipFocus = true;
        var action = UIFactory.Button("ActionButton", controls.Transform, "Park here", IconKind.Bus, ButtonStyle.Primary, new Vector2(1, 1), new Vector2(-Theme.Margin, -196), new Vector2(300, 92));
        action.GameObject.SetActive(false);
        var prompt = UIFactory.Element("TurnPrompt", controls.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, Theme.Margin), new Vector2(420, 84));
        // Outside the faded part too: the hints also speak during the stop sequence.
        var hint = UIFactory.LabelAt("Hint", panel.Transform, "", 26, new Vector2(0.5f, 0), new Vector2(0, 124), new Vector2(760, 44), Color32.White, bold: true);
        hint.DropShadow = true;
        // These stand still over the moving city for most frames: each keeps its picture until its
        // drawing changes (a press, a new hint). Nothing of theirs reaches past their rectangles.
        foreach (var still in new[] { pause.GameObject, left.GameObject, right.GameObject, brake.GameObject, gas.GameObject, prompt.GameObject, hint.GameObject })
            UIFactory.KeepPicture(still);

        // Objective.
        var objectiveLayer = UIFactory.Layer("Panel_Objective", canvas.Transform);
        UIFactory.Backdrop(objectiveLayer.Transform);
        var card = UIFactory.Panel("Card", objectiveLayer.Transform, new Vector2(760, 440));
        UIFactory.Icon("Badge", card.Transform, IconKind.Bus, Theme.Accent, new Vector2(0.5f, 0), new Vector2(0, 30), 64).GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        UIFactory.LabelAt("Title", card.Transform, "Your route", Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(700, 56), Theme.Ink, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        var objectiveText = UIFactory.LabelAt("ObjectiveText", card.Transform, "", Theme.BodySize, new Vector2(0.5f, 0), new Vector2(0, 168), new Vector2(660, 140), Theme.InkSoft);
        objectiveText.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        objectiveText.Wrap = true;
        var objective = objectiveLayer.GameObject.AddComponent<ObjectivePanelEventListner>();
        objective.ObjectiveText = objectiveText;
        var accept = UIFactory.Button("Objective_Accept", card.Transform, "Let's go!", IconKind.Play, ButtonStyle.Primary, new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(300, 80));
        accept.OnClick.AddListener(objective.ObjectiveAccepted);

        // Pause.
        var pauseLayer = UIFactory.Layer("Panel_Pause", canvas.Transform);
        UIFactory.Backdrop(pauseLayer.Transform);
        var pauseCard = UIFactory.Panel("Card", pauseLayer.Transform, new Vector2(520, 562), new Vector2(-250, -10));
        Title(pauseCard.Transform, "Paused", IconKind.Pause);
        var pausePanel = pauseLayer.GameObject.AddComponent<PausePanelEventListner>();
        var reset = canvas.GameObject.AddComponent<BusReset>();
        Stack(pauseCard.Transform,
            ("Pause_Resume", "Resume", IconKind.Play, ButtonStyle.Primary, pausePanel.OnClickResumeButton),
            ("Pause_ResetBus", "Reset bus", IconKind.Bus, ButtonStyle.Secondary, () => { pausePanel.OnClickResumeButton(); reset.Request(); }),
            ("Pause_Restart", "Restart", IconKind.Restart, ButtonStyle.Secondary, pausePanel.OnClickRestart),
            ("Pause_MainMenu", "Main menu", IconKind.Home, ButtonStyle.Secondary, pausePanel.OnClickMainMenu));

        // The controls page from the pause panel, in the card's corner beside the title.
        var controlsButton = UIFactory.Button("Pause_Controls", pauseCard.Transform, "Controls", IconKind.Gear, ButtonStyle.Secondary,
            new Vector2(1, 0), new Vector2(-18, 18), new Vector2(150, 48), 20);
        controlsButton.OnClick.AddListener(() => SettingsPages.Open(SettingsPage.Controls));

        // A native ad beside the pause menu (never while driving).
        var native = Ads.AdsSetup.BuildNativeAdPanel(pauseLayer.Transform);
        native.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, -10);

        // Lose.
        var loseLayer = UIFactory.Layer("Panel_Lose", canvas.Transform);
        UIFactory.Backdrop(loseLayer.Transform);
        var loseCard = UIFactory.Panel("Card", loseLayer.Transform, new Vector2(520, 400));
        Title(loseCard.Transform, "Level failed", IconKind.Clock);
        var losePanel = loseLayer.GameObject.AddComponent<LosePanelEventListner>();
        Stack(loseCard.Transform,
            ("Lose_Restart", "Try again", IconKind.Restart, ButtonStyle.Primary, losePanel.OnClickRestart),
            ("Lose_MainMenu", "Main menu", IconKind.Home, ButtonStyle.Secondary, losePanel.OnClickMainMenu));

        // Win.
        var (winLayer, winCard) = WinPanelLayout.Build(canvas.Transform);

        // The stop sequence's door button stays visible while the driving controls are faded out. It lies
        // just above the driving controls and under every panel, so a pause covers it and takes its clicks.
        var sequence = UIFactory.Layer("SequenceLayer", canvas.Transform);
        sequence.Transform.SetSiblingIndex(panel.Transform.SiblingIndex + 1);
        var door = UIFactory.Button("DoorButton", sequence.Transform, "Doors", IconKind.Door, ButtonStyle.Success, new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(260, 100));
        door.OnClick.AddListener(machine.BusDoorHandler);
        door.GameObject.SetActive(false);
        // Placed as the dial is, on a layer that fills the screen as the driving controls' does.
        var heldSpeedo = UIFactory.Element("Speedometer_Held", sequence.Transform).Place(new Vector2(0, 1), new Vector2(Theme.Margin, -Theme.Margin), new Vector2(200, 200));

        var fade = UIFactory.Layer("FadePanel", canvas.Transform, active: false);
        var fadeImage = fade.GameObject.AddComponent<Image>();
        fadeImage.Color = Color32.FromHex(0x0B1220);
        var fadeIn = fade.GameObject.AddComponent<ScreenFade>();
        fadeIn.Image = fadeImage;

        // The reset's own short fade, apart from the stop sequence's.
        var resetFade = UIFactory.Layer("ResetFade", canvas.Transform, active: false);
        var resetImage = resetFade.GameObject.AddComponent<Image>();
        resetImage.Color = Color32.FromHex(0x0B1220);
        reset.Fade = resetImage;

        foreach (var main in new[] { accept, FindButton(pauseCard.Transform, "Pause_Resume"), FindButton(loseCard.Transform, "Lose_Restart"), FindButton(winCard.Transform, "Win_Next") })
            if (main is not null) main.IsDefault = true;

        var keys = canvas.GameObject.AddComponent<PanelKeys>();
        keys.Machine = machine;
        keys.Pause = pause;
        keys.Resume = FindButton(pauseCard.Transform, "Pause_Resume");
        keys.Accept = accept;
        keys.Action = action;
        // Enter closes the doors once the passengers are aboard.
        door.IsDefault = true;
        keys.Next = FindButton(winCard, "Win_Next");

        // Every control lies above the ad banner's strip; the dimmed backdrops still cover the whole screen.
        foreach (var layer in new[] { panel.Transform, objectiveLayer.Transform, pauseLayer.Transform, loseLayer.Transform, winLayer.Transform, sequence.Transform })
            KeepClearOfBanner(layer);

        machine.AllPanels = new[] { panel.GameObject, objectiveLayer.GameObject, pauseLayer.GameObject, loseLayer.GameObject, winLayer };
        machine.ButtonToOn = action.GameObject;
        machine.FadePanel = fade.GameObject;
        machine.BusDoorOpeningButton = door;

        return new GamePlayUiParts
        {
            Machine = machine, Objective = objective, PauseButton = pause, ActionButton = action, DoorButton = door,
            ControlsPanel = controls.Transform, PausePanel = pauseCard.Transform, MinimapRect = minimap, Reset = reset, SpeedometerRect = speedo, HeldSpeedometerRect = heldSpeedo, TurnPromptRect = prompt,
            SteerLeft = left, SteerRight = right, Gas = gas, Brake = brake, Hint = hint,
        };
    }

    /// <summary>Moves a layer's pieces, apart from its backdrop, into a child whose edge follows the banner.</summary>
    private static void KeepClearOfBanner(Transform layer)
    {
        var clear = UIFactory.Layer("ClearOfBanner", layer);
        clear.GameObject.AddComponent<BannerInset>();
        var pieces = layer.Children.Where(c => c != clear.Transform && c.GameObject.Name != "Backdrop").ToList();
        foreach (var piece in pieces) piece.SetParent(clear.Transform, worldPositionStays: false);
    }

    private static Button? FindButton(Transform card, string name) => card.Find(name)?.GameObject.GetComponent<Button>();

    private static void Title(Transform card, string text, IconKind icon)
    {
        UIFactory.Icon("Icon", card, icon, Theme.Accent, new Vector2(0.5f, 0), new Vector2(0, 28), 56).GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        UIFactory.LabelAt("Title", card, text, Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(500, 56), Theme.Ink, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
    }

    private static void Stack(Transform card, params (string Name, string Label, IconKind Icon, ButtonStyle Style, Action OnClick)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, icon, style, onClick) = buttons[buttons.Length - 1 - i];
            var b = UIFactory.Button(name, card, label, icon, style, new Vector2(0.5f, 1), new Vector2(0, -28 - i * 92), new Vector2(380, 78));
            b.OnClick.AddListener(onClick);
        }
    }
}
