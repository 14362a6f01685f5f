/*
 * Builds the driving level's canvas in code, one full-screen layer after another, and returns the
 * pieces the scene builder still has to connect. Build adds MainCanvasEventListner first, binds
 * clicks to it and to each panel's own listener as the layers appear, and hands it its panels at
 * the end. Later siblings draw in front, so the order of creation is also the order of drawing.
 * Title and Stack give the pause, lose and win cards a common header and button column. ScreenFade
 * is the per-frame part: it starts over whenever the fade layer is switched on.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.UI;

namespace Quillmere.Scenes;

/// <summary>What the gameplay interface builder made, for the scene builder to wire.</summary>
public sealed class GamePlayUiParts
{
    /// <summary>
    /// The members are required, so adding one here without setting it in Build's initializer stops
    /// the compile instead of leaving a null for the scene builder.
    /// </summary>
    public required MainCanvasEventListner Machine { get; init; }
    public required ObjectivePanelEventListner Objective { get; init; }
    public required Button PauseButton { get; init; }
    /// <summary>
    /// Build hides this button and gives it no click listener; GamePlayScene passes it to
    /// StopSequence.Build.
    /// </summary>
    public required Button ActionButton { get; init; }
    public required Button DoorButton { get; init; }
    public required Transform ControlsPanel { get; init; }
    /// <summary>
    /// This is the card inside the pause layer, whereas ControlsPanel is the whole layer. Children
    /// added here are laid out relative to the card.
    /// </summary>
    public required Transform PausePanel { get; init; }
    /// <summary>
    /// The minimap and speedometer are empty, placed rectangles; the scene builder adds the
    /// components that draw in them.
    /// </summary>
    public required RectTransform MinimapRect { get; init; }
    public required RectTransform SpeedometerRect { get; init; }
    public required Button SteerLeft { get; init; }
    public required Button SteerRight { get; init; }
    public required Button Gas { get; init; }
    public required Button Brake { get; init; }
    public required Text Hint { get; init; }
}

/// <summary>
/// Builds the driving level's interface: the driving controls (pause, speedometer, minimap, pedals,
/// action button), the objective, pause, lose and win panels, the door button and the fade.
/// </summary>
public static class GamePlayUi
{
    /// <summary>
    /// Runs in one go, without yielding. The machine's panel references are set only near the end,
    /// so nothing should drive the machine before this returns.
    /// </summary>
    public static GamePlayUiParts Build()
    {
        var canvas = UIFactory.Canvas("LevelCanvas", 0);
        var machine = canvas.GameObject.AddComponent<MainCanvasEventListner>();

        // Driving controls.
        var controls = UIFactory.Layer("Panel_Controls", canvas.Transform);
        // The group's alpha covers the whole layer, including what the scene builder later puts
        // under ControlsPanel, such as the dashboard and the journey display.
        controls.GameObject.AddComponent<CanvasGroup>();
        var pause = UIFactory.RoundButton("PauseButton", controls.Transform, IconKind.Pause, ButtonStyle.Glass, Vector2.Zero, new Vector2(Theme.Margin, Theme.Margin), 76);
        pause.OnClick.AddListener(machine.PauseButton);
        // Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, with y growing
        // downwards. An element on the right or bottom edge therefore needs negative offsets to
        // come inwards, as the negative x does here.
        var minimap = UIFactory.Element("Minimap", controls.Transform).Place(new Vector2(1, 0), new Vector2(-Theme.Margin, Theme.Margin), new Vector2(250, 250));
        var speedo = UIFactory.Element("Speedometer", controls.Transform).Place(new Vector2(0, 1), new Vector2(Theme.Margin, -Theme.Margin), new Vector2(200, 200));
        // The steering buttons are 112 wide and 128 apart (246 and 374), which leaves a gap of 16.
        // The first offset has to stay beyond the 200 wide speedometer plus its margin.
        var left = UIFactory.RoundButton("Steer_Left", controls.Transform, IconKind.ArrowLeft, ButtonStyle.Glass, new Vector2(0, 1), new Vector2(246, -36), 112);
        var right = UIFactory.RoundButton("Steer_Right", controls.Transform, IconKind.ArrowRight, ButtonStyle.Glass, new Vector2(0, 1), new Vector2(374, -36), 112);
        var brake = UIFactory.Button("Pedal_Brake", controls.Transform, "", IconKind.Brake, ButtonStyle.Glass, new Vector2(1, 1), new Vector2(-164, -Theme.Margin), new Vector2(118, 150));
        var gas = UIFactory.Button("Pedal_Gas", controls.Transform, "", IconKind.ArrowUp, ButtonStyle.Glass, new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(118, 150));
        foreach (var b in new[] { left, right, brake, gas }) b.SkipFocus = true;
        // The offset of 196 lifts the button above the pedals, which are 150 high and stand one
        // margin from the bottom. Taller pedals need a larger offset here.
        var action = UIFactory.Button("ActionButton", controls.Transform, "Park here", IconKind.Bus, ButtonStyle.Primary, new Vector2(1, 1), new Vector2(-Theme.Margin, -196), new Vector2(300, 92));
        action.GameObject.SetActive(false);
        var hint = UIFactory.LabelAt("Hint", controls.Transform, "", 26, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(760, 44), Color32.White, bold: true);
        hint.DropShadow = true;

        // Objective.
        var objectiveLayer = UIFactory.Layer("Panel_Objective", canvas.Transform);
        UIFactory.Backdrop(objectiveLayer.Transform);
        var card = UIFactory.Panel("Card", objectiveLayer.Transform, new Vector2(760, 440));
        UIFactory.Icon("Badge", card.Transform, IconKind.Bus, Theme.Accent, new Vector2(0.5f, 0), new Vector2(0, 30), 64).GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        UIFactory.LabelAt("Title", card.Transform, "Your route", Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(700, 56), Theme.Ink, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        // With the pivot at the top centre, offsets count down to an element's top edge: the title
        // fills 100 to 156 and this text 168 to 308 of the 440 high card. Longer text has to fit
        // those 140 units or run towards the accept button.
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
        // Moved 250 to the left to leave room for the ad, which is placed at +300 on the same
        // height; change the two offsets together.
        var pauseCard = UIFactory.Panel("Card", pauseLayer.Transform, new Vector2(520, 470), new Vector2(-250, -10));
        Title(pauseCard.Transform, "Paused", IconKind.Pause);
        var pausePanel = pauseLayer.GameObject.AddComponent<PausePanelEventListner>();
        Stack(pauseCard.Transform,
            ("Pause_Resume", "Resume", IconKind.Play, ButtonStyle.Primary, pausePanel.OnClickResumeButton),
            ("Pause_Restart", "Restart", IconKind.Restart, ButtonStyle.Secondary, pausePanel.OnClickRestart),
            ("Pause_MainMenu", "Main menu", IconKind.Home, ButtonStyle.Secondary, pausePanel.OnClickMainMenu));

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
        var winLayer = UIFactory.Layer("Panel_Win", canvas.Transform);
        UIFactory.Backdrop(winLayer.Transform);
        var winCard = UIFactory.Panel("Card", winLayer.Transform, new Vector2(560, 520));
        Title(winCard.Transform, "Level complete!", IconKind.Trophy);
        // The horizontal offsets come out as -76, 0 and 76. The middle star is larger (70 against
        // 58) and starts 10 units higher, giving the row a slight arch.
        for (int i = 0; i < 3; i++)
            UIFactory.Icon("Star" + i, winCard.Transform, IconKind.Star, Theme.Gold, new Vector2(0.5f, 0), new Vector2((i - 1) * 76, i == 1 ? 150 : 160), i == 1 ? 70 : 58);
        var winPanel = winLayer.GameObject.AddComponent<WinPanelEventListner>();
        // Starts hidden; the win panel gets the whole object, so it can switch the note on.
        var note = UIFactory.LabelAt("LastLevelNote", winCard.Transform, "You have driven every route in Quillmere!", 22,
            new Vector2(0.5f, 0), new Vector2(0, 222), new Vector2(500, 34), Theme.Success, bold: true);
        note.GameObject.SetActive(false);
        winPanel.LastLevelNote = note.GameObject;
        Stack(winCard.Transform,
            ("Win_Next", "Next level", IconKind.Next, ButtonStyle.Primary, winPanel.OnClickNextButton),
            ("Win_Restart", "Play again", IconKind.Restart, ButtonStyle.Secondary, winPanel.OnClickRestart),
            ("Win_MainMenu", "Main menu", IconKind.Home, ButtonStyle.Secondary, winPanel.OnClickMainMenu));

        // The stop sequence's door button stays visible while the driving controls are faded out.
        var sequence = UIFactory.Layer("SequenceLayer", canvas.Transform);
        var door = UIFactory.Button("DoorButton", sequence.Transform, "Doors", IconKind.Door, ButtonStyle.Success, new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(260, 100));
        door.OnClick.AddListener(machine.BusDoorHandler);
        door.GameObject.SetActive(false);

        // Created last, so it covers every other layer, the door button included. It starts
        // inactive because switching it on is what starts the fade.
        var fade = UIFactory.Layer("FadePanel", canvas.Transform, active: false);
        var fadeImage = fade.GameObject.AddComponent<Image>();
        fadeImage.Color = Color32.FromHex(0x0B1220);
        var fadeIn = fade.GameObject.AddComponent<ScreenFade>();
        fadeIn.Image = fadeImage;

        var keys = canvas.GameObject.AddComponent<PanelKeys>();
        keys.Machine = machine;
        keys.Pause = pause;
        // Stack returns nothing, so its buttons are looked up by name. The string must match the
        // one given to Stack; a mismatch yields null here, not an error.
        keys.Resume = FindButton(pauseCard.Transform, "Pause_Resume");
        keys.Accept = accept;
        keys.Next = FindButton(winCard.Transform, "Win_Next");

        // The machine gets the panels as bare array positions: controls, objective, pause, lose,
        // win. Keep this order when adding or moving a panel, since nothing else here tells them
        // apart.
        machine.AllPanels = new[] { controls.GameObject, objectiveLayer.GameObject, pauseLayer.GameObject, loseLayer.GameObject, winLayer.GameObject };
        machine.ButtonToOn = action.GameObject;
        machine.FadePanel = fade.GameObject;
        machine.BusDoorOpeningButton = door;

        return new GamePlayUiParts
        {
            Machine = machine, Objective = objective, PauseButton = pause, ActionButton = action, DoorButton = door,
            ControlsPanel = controls.Transform, PausePanel = pauseCard.Transform, MinimapRect = minimap, SpeedometerRect = speedo,
            SteerLeft = left, SteerRight = right, Gas = gas, Brake = brake, Hint = hint,
        };
    }

    /// <summary>
    /// Null when the card has no child of that name or the child carries no Button.
    /// </summary>
    private static Button? FindButton(Transform card, string name) => card.Find(name)?.GameObject.GetComponent<Button>();

    private static void Title(Transform card, string text, IconKind icon)
    {
        UIFactory.Icon("Icon", card, icon, Theme.Accent, new Vector2(0.5f, 0), new Vector2(0, 28), 56).GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        UIFactory.LabelAt("Title", card, text, Theme.HeadingSize, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(500, 56), Theme.Ink, bold: true)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
    }

    /// <summary>
    /// Lists the buttons from top to bottom as the player sees them, the main choice first. Names
    /// must be unique within a card for FindButton to pick the right one.
    /// </summary>
    private static void Stack(Transform card, params (string Name, string Label, IconKind Icon, ButtonStyle Style, Action OnClick)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            // Placement starts at the card's bottom edge, so the list is read backwards. With
            // three entries the last sits at -28, the second at -120 and the first at -212; the
            // step of 92 leaves 14 between buttons 78 high.
            var (name, label, icon, style, onClick) = buttons[buttons.Length - 1 - i];
            var b = UIFactory.Button(name, card, label, icon, style, new Vector2(0.5f, 1), new Vector2(0, -28 - i * 92), new Vector2(380, 78));
            b.OnClick.AddListener(onClick);
        }
    }
}

/// <summary>Fades its image in from transparent whenever it is shown (the screen darkens before the stop camera cuts in).</summary>
public sealed class ScreenFade : Behaviour
{
    public Image? Image;
    public float Seconds = 0.45f;
    /// <summary>
    /// Seconds since the layer was last enabled.
    /// </summary>
    private float _t;

    /// <summary>
    /// Without this reset, a second showing would carry on from the old time and skip the fade.
    /// </summary>
    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        // Unscaled time keeps the fade running at its normal speed even when game time is slowed
        // or stopped.
        _t += Time.UnscaledDeltaTime;
        // Only the alpha changes; the colour set in Build stays. The ease-out rises fast and then
        // settles: halfway through, at 0.225 s, the curve gives 0.875 and the alpha is 223.
        if (Image is not null) Image.Color = Image.Color.WithAlpha((byte)(255 * MathUtil.EaseOutCubic(_t / Seconds)));
    }
}
