/*
 * Plays the pick-up and the arrival in a running level and checks their order, timing and effects.
 * The tests move the bus with LevelRun.Place, press the on-screen buttons, and watch the game from
 * inside the StepUntil condition, which is called as the frames go by. The helpers build on one
 * another: EnterStop gets the bus noticed, PickUp goes on until the doors are closed, and
 * StartWalkOut continues until the first walker leaves. That order matters because the destination
 * is still switched off while nobody has boarded. Delays are measured in scaled game time.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

/// <summary>
/// The pick-up at the stop and the arrival at the destination, played as the player plays them: the
/// bus is put into the zone, the action button runs the sequence, the door button closes the doors.
/// </summary>
public sealed class StopSequenceTests
{
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// Events are noticed once per frame, so a measured delay can be off by up to one frame. The
    /// extra 1e-6 absorbs rounding in the sums, giving about 0.016668 s.
    /// </summary>
    private const double OneFrame = Frame + 1e-6;

    [Fact]
    public void The_pick_up_runs_its_steps_in_order_and_sends_the_passengers_one_by_one()
    {
        const int level = 4;
        using var run = LevelRun.Driving(level);
        var m = run.Machine;
        var stop = run.Stop;
        var cameras = QuovCameraEffect._cameraEffectInstace!;
        var boarding = BoardingCounter(run);
        var people = stop._CharacterScripts;
        int total = people.Length;
        Assert.Equal(LevelTables.Passengers[level], total);
        Assert.Equal(total, BusTriggerEvent.TotalPerople);

        EnterStop(run);
        Assert.Equal("DepartureTrigger", m.TagstoIdentify);
        Assert.False(stop.ParticletoOff!.ActiveSelf);
        Assert.False(stop.GetComponent<BoxCollider>()!.Enabled);

        run.Press("ActionButton");
        // -1 means not seen yet. Each step stores the frame at which it was first noticed, and its
        // asserts run at that moment alone.
        int frame = 0, fade = -1, camera = -1, doors = -1, routine = -1;
        var started = new double?[total];
        var walking = new double?[total];
        // The condition doubles as an observer: it records and asserts as the frames pass, and
        // ends the wait by returning true when the door button is back.
        bool back = run.StepUntil(() =>
        {
            frame++;
            if (fade < 0 && m.FadePanel!.ActiveSelf)
            {
                fade = frame;
                // By the time the fade shows, the bus must already be parked: controls gone,
                // physics off, the bus within a millimetre of its reset pose.
                Assert.False(m.ButtonToOn!.ActiveSelf);
                Assert.True(m.BusDoorOpeningButton!.GameObject.ActiveSelf);
                Assert.Equal(0f, m.ControlsGroup.Alpha);
                Assert.True(run.Body.IsKinematic);
                Assert.True(Vector3.Distance(stop.PositiontoReset!.Transform.Position, run.Bus.Transform.Position) < 1e-3f);
                // The route line turns to the destination at the fade, before a single passenger
                // has boarded.
                Assert.Same(run.Destination.Transform, run.Route.Target);
            }
            if (camera < 0 && cameras.SubsituteCamera!.ActiveSelf)
            {
                camera = frame;
                Assert.False(cameras.QuovCamera!.ActiveSelf);
                Assert.False(m.FadePanel!.ActiveSelf);
            }
            if (doors < 0 && m.BusAnimator!.GetBool(BusFactory.DoorParameter))
            {
                doors = frame;
                Assert.True(m.BusDoor);
                Assert.False(m.BusDoorOpeningButton!.GameObject.ActiveSelf);
            }
            for (int k = 0; k < total; k++)
            {
                // A pending invoke shows that this passenger's turn has been scheduled; the walk
                // itself begins later, when the movement script is enabled.
                if (started[k] is null && people[k].IsInvoking(nameof(CharactersScript.InvokeableMethode))) started[k] = LevelRun.Now;
                if (walking[k] is null && people[k].MovementScript!.Enabled)
                {
                    walking[k] = LevelRun.Now;
                    Assert.True(people[k].CharacterAnimator!.GetBool("StartWalk"));
                }
            }
            if (routine < 0 && started[0] is not null) routine = frame;
            // The door button comes back with the last passenger aboard, not before.
            var door = m.BusDoorOpeningButton!;
            // The button is also active during the fade, before the doors open, so routine > 0
            // keeps that first appearance from counting as its return.
            bool doorBack = routine > 0 && door.GameObject.ActiveSelf && door.Interactable;
            // Compared as equal, this checks both directions in each call: no button while someone
            // is missing, and no full bus without the button.
            Assert.Equal(doorBack, boarding.CountofPeople == total);
            return doorBack;
        }, 1800);
        Assert.True(back, $"the door button never came back; {boarding.CountofPeople} of {total} aboard");
        // Strict comparison: two steps noticed in the same frame would fail, as would a step never
        // seen, which is still -1.
        Assert.True(0 < fade && fade < camera && camera < doors && doors < routine, $"fade {fade}, camera {camera}, doors {doors}, passengers {routine}");

        double t0 = started[0]!.Value;
        float wait = stop.SecoondsForWait;
        for (int k = 0; k < total; k++)
        {
            // Turns are spaced by the stop's own wait, counted from the first passenger: number 0
            // at 0, number 1 at one wait, number 2 at two waits.
            Assert.InRange(started[k]!.Value - t0, k * wait - OneFrame, k * wait + OneFrame);
            // Walking starts 1.2 s after a passenger's turn is scheduled. For k = 2 that is 1.2 s
            // plus two waits after t0.
            Assert.InRange(walking[k]!.Value - t0, 1.2 + k * wait - OneFrame, 1.2 + k * wait + OneFrame);
            Assert.True(people[k].CharacterToOnInBus!.ActiveSelf);
            // Boarding swaps figures: the one seated in the bus is switched on and the one that
            // walked is switched off through its parent.
            Assert.False(people[k].Transform.Parent!.GameObject.ActiveSelf);
        }
        Assert.True(run.Destination.GameObject.ActiveSelf);
        Assert.True(run.Destination.ParticletoOff!.ActiveSelf);

        // Closing the doors shows the controls at once; the driving camera and physics return 2 s later.
        run.Press("DoorButton");
        // Press returns right after the click frame, so this is the moment the doors were told to
        // close.
        double closed = LevelRun.Now;
        Assert.False(m.BusAnimator!.GetBool(BusFactory.DoorParameter));
        Assert.False(m.BusDoor);
        Assert.Equal(1f, m.ControlsGroup.Alpha);
        // 200 frames are about 3.3 s, comfortably more than the 2 s expected; the range check
        // below does the exact timing.
        Assert.True(run.StepUntil(() => !run.Body.IsKinematic, 200));
        Assert.InRange(LevelRun.Now - closed, 2.0 - OneFrame, 2.0 + OneFrame);
        Assert.True(cameras.QuovCamera!.ActiveSelf);
        Assert.False(cameras.SubsituteCamera!.ActiveSelf);

        // A second visit to the stop offers nothing.
        run.Place(run.Setup.SpawnPoints[level]);
        // The bus has to leave the zone for a few frames first, so that coming back is a new entry
        // and not a continued stay.
        run.Step(5);
        run.Place(stop.PositiontoReset!);
        run.Step(10);
        Assert.False(stop.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(m.ButtonToOn!.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void At_the_destination_the_walkers_leave_two_seconds_apart_and_the_last_one_wins()
    {
        const int level = 2;
        // The stored count must equal this level for the win to raise it, which the check for
        // level + 1 near the end relies on.
        using var run = LevelRun.Driving(level, profile: () => PrefsManager.LevelCleared = level);
        var m = run.Machine;
        var destination = run.Destination;
        // The destination is switched on by the pick-up, so it can't notice the bus without this
        // step.
        PickUp(run);

        run.Place(destination.PositionToSpawn!);
        Assert.True(run.StepUntil(() => m.ButtonToOn!.ActiveSelf, 30), "the destination never noticed the bus");
        Assert.Equal("FinishTrigger", m.TagstoIdentify);
        Assert.Same(destination, m._TriggerToFinish);
        Assert.False(destination.ParticletoOff!.ActiveSelf);
        Assert.False(destination.GetComponent<BoxCollider>()!.Enabled);

        // A second touch of the destination is not even noticed (it logs every visitor it sees).
        int seen = run.Log.Count("Player");
        // Requiring one line here shows that the log does record a visit. With zero, the
        // comparison after the second visit would pass without proving anything.
        Assert.Equal(1, seen);
        run.Place(run.Setup.SpawnPoints[level]);
        run.Step(5);
        run.Place(destination.PositionToSpawn!);
        run.Step(10);
        Assert.Equal(seen, run.Log.Count("Player"));

        run.Press("ActionButton");
        var walkers = destination.Walkers;
        int total = LevelTables.Passengers[level];
        // There may be more walkers in the scene than passengers in the table; the win depends on
        // the passenger count.
        Assert.True(walkers.Length >= total);
        var arrival = destination.GetComponentInChildren<BusTriggerEvent>()!;
        var left = new double?[walkers.Length];
        bool parked = false;
        bool won = run.StepUntil(() =>
        {
            if (!parked && m.FadePanel!.ActiveSelf)
            {
                parked = true;
                Assert.True(run.Body.IsKinematic);
                Assert.True(Vector3.Distance(destination.PositionToSpawn!.Transform.Position, run.Bus.Transform.Position) < 1e-3f);
                // Unlike at the stop, the action button is still showing when the fade begins
                // here.
                Assert.True(m.ButtonToOn!.ActiveSelf);
            }
            for (int k = 0; k < walkers.Length; k++)
            {
                var mover = walkers[k].GetComponent<FinsihingCharacter>()!.PathMoverCharacterReference!;
                if (left[k] is null && mover.Enabled)
                {
                    left[k] = LevelRun.Now;
                    Assert.True(walkers[k].GetComponent<Animator>()!.GetBool("StartWalking"));
                }
            }
            bool shown = run.PanelShown(AllPanel.Win);
            // The win panel and the last arrival must coincide: a win one passenger early or one
            // check late fails at once.
            Assert.Equal(shown, arrival.CountofPeople == total);
            return shown;
        }, 3000);
        Assert.True(won, $"no win; {arrival.CountofPeople} of {total} arrived");
        Assert.True(parked);
        double t0 = left[0]!.Value;
        // Walker k leaves 2k seconds after the first, so the third one (k = 2) leaves at 4 s, give
        // or take a frame.
        for (int k = 0; k < walkers.Length; k++) Assert.InRange(left[k]!.Value - t0, 2.0 * k - OneFrame, 2.0 * k + OneFrame);
        Assert.Equal(total, run.Log.Count("Shake Hands"));
        Assert.Equal(1, run.Log.Count("France"));
        Assert.Equal(level + 1, PrefsManager.LevelCleared);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void During_the_walk_out_escape_pauses_and_resumes_and_the_level_is_still_won()
    {
        const int level = 2;
        using var run = LevelRun.Driving(level, profile: () => PrefsManager.LevelCleared = level);
        StartWalkOut(run);

        Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        Assert.True(run.PanelShown(AllPanel.Pause), "Esc did not pause during the walk-out");
        Assert.Equal(0f, Time.TimeScale);
        Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        Assert.False(run.PanelShown(AllPanel.Pause));
        Assert.Equal(1f, Time.TimeScale);
        // Resuming must not bring back the driving controls, which the walk-out had faded out
        // before the pause.
        Assert.Equal(0f, run.Machine.ControlsGroup.Alpha);

        Assert.True(run.StepUntil(() => run.PanelShown(AllPanel.Win), 3000), "the walk-out never ended in a win after the pause");
        Assert.Equal(level + 1, PrefsManager.LevelCleared);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void While_paused_at_the_stop_the_pause_panel_covers_the_door_button_and_the_held_dial()
    {
        using var run = LevelRun.Driving(0);
        EnterStop(run);
        run.Press("ActionButton");
        var m = run.Machine;
        var door = m.BusDoorOpeningButton!;
        // Same wait as in PickUp, but the test stops before pressing the door button, so the doors
        // are still open when the pause comes.
        Assert.True(run.StepUntil(() => m.BusDoor && door.GameObject.ActiveSelf && door.Interactable && BoardingCounter(run).CountofPeople == BusTriggerEvent.TotalPerople, 1800),
            "the passengers never all boarded");
        // The position is noted while the button is in plain view. The later click goes to this
        // point on the screen, so it lands on whatever is on top there.
        var centre = UISystem.ScreenCenterOf(door)!.Value;

        Input.Scripted.Tap(Key.Escape);
        run.Step(2);
        Assert.True(run.PanelShown(AllPanel.Pause));
        // The door button and the held dial live on the stop's own layer, which must lie under the pause panel.
        var pauseLayer = m.AllPanels[(int)AllPanel.Pause].Transform;
        var stopLayer = door.Transform.Parent!.Parent!;
        Assert.Equal("SequenceLayer", stopLayer.GameObject.Name);
        // Later siblings are drawn over earlier ones, so the lower index is the one underneath.
        Assert.True(stopLayer.SiblingIndex < pauseLayer.SiblingIndex, "the stop's door button and held speedometer are drawn over the pause panel");

        Input.Scripted.Click(centre);
        run.Step(3);
        Assert.True(m.BusDoor, "a click where the door button was closed the doors behind the pause panel");
        Assert.True(run.PanelShown(AllPanel.Pause));
        // Enter could reach both the pause panel and the door button behind it, which is why the
        // doors are checked again after the resume.
        Input.Scripted.Tap(Key.Enter);
        run.Step(3);
        Assert.False(run.PanelShown(AllPanel.Pause), "Enter did not resume");
        Assert.True(m.BusDoor, "Enter on the pause panel also closed the doors");
    }

    [Fact]
    public void A_walker_that_cannot_finish_leaves_the_pause_button_as_the_way_out()
    {
        const int level = 2;
        using var run = LevelRun.Driving(level);
        StartWalkOut(run);
        // Stuck: the walkers stop where they are and nobody arrives.
        foreach (var walker in run.Destination.Walkers) walker.GetComponent<FinsihingCharacter>()!.PathMoverCharacterReference!.Enabled = false;
        // Kept from before the exit, because its death shows that the gameplay scene is really
        // gone.
        var holder = run.Holder;

        // Five frames of patience instead of 300: the button has to be usable at once, although
        // the walk-out has faded the driving controls.
        run.Press("PauseButton", patience: 5);
        Assert.True(run.PanelShown(AllPanel.Pause));
        run.Press("Pause_MainMenu");
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.MainMenuScene && !holder.IsAlive, 300), "the main menu never loaded");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Someone_else_stepping_into_the_bus_door_counts_for_nothing()
    {
        using var run = LevelRun.Driving(0);
        EnterStop(run);
        var zone = BoardingCounter(run);
        var stranger = new GameObject("Stranger") { Tag = "Other", Layer = GameLayers.People };
        var box = stranger.AddComponent<BoxCollider>();
        // With its centre at 0.9 and a height of 1.7, the box reaches from 0.05 to 1.75 above the
        // feet, about the size of a standing person.
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(0.5f, 1.7f, 0.5f);
        // A kinematic body lets the stranger take part in trigger contacts without falling or
        // being pushed.
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        // A waiting passenger, tagged for the test as someone else too: the zone must see it and still not count it.
        var passenger = run.Stop._CharacterScripts[0];
        var person = passenger.Transform.Parent!.GameObject;
        person.Tag = "Other";

        // Feet go one unit below the zone's centre, so the centre lies inside the stranger's box.
        Vector3 door = zone.Transform.Position - new Vector3(0, 1f, 0);
        stranger.Transform.Position = door;
        person.Transform.Position = door;
        run.Step(10);
        Assert.Equal(0, zone.CountofPeople);
        // Nobody has boarded, so the destination must still be off, and neither figure may have
        // been hidden as if it had gone aboard.
        Assert.False(run.Destination.GameObject.ActiveSelf);
        Assert.True(stranger.ActiveSelf);
        Assert.True(person.ActiveSelf);

        // The same passenger with its own tag again does board: the zone did see it.
        person.Tag = "Passenger";
        // Moved 30 units away for three frames first, so that the return makes a new contact with
        // the zone under the right tag.
        person.Transform.Position = door + new Vector3(0, 0, 30f);
        run.Step(3);
        person.Transform.Position = door;
        run.Step(3);
        Assert.Equal(1, zone.CountofPeople);
        Assert.True(passenger.CharacterToOnInBus!.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Before_the_bus_reaches_a_stop_the_sequence_steps_do_nothing()
    {
        using var run = LevelRun.Driving(1);
        var m = run.Machine;
        var relay = EngineObject.FindObjectOfType<AnimationEvent>()!;
        // The empty tag is the state in which no stop or destination has been reached; the relay's
        // steps are then called by hand.
        Assert.Equal("", m.TagstoIdentify);
        Vector3 at = run.Bus.Transform.Position;
        relay._EventTrigger();
        relay.StartRoutineofScriptON();
        // Two seconds, longer than the 1.2 s a passenger waits before walking, so a wrongly
        // started delayed step would have time to show.
        run.Step(120);
        Assert.False(m.FadePanel!.ActiveSelf);
        Assert.False(m.BusDoorOpeningButton!.GameObject.ActiveSelf);
        Assert.Equal(1f, m.ControlsGroup.Alpha);
        Assert.False(run.Body.IsKinematic);
        Assert.True(Vector3.Distance(at, run.Bus.Transform.Position) < 0.05f);
        Assert.Same(run.Stop.Transform, run.Route.Target);
        Assert.All(run.Stop._CharacterScripts, c => Assert.False(c.IsInvoking(nameof(CharactersScript.InvokeableMethode)) || c.MovementScript!.Enabled));
        Assert.All(run.Destination.Walkers, w => Assert.False(w.GetComponent<PathMover>()!.Enabled));
        Assert.Empty(run.Errors);
    }

    /// <summary>The pick-up, the drive to the destination and the action button: the first walker is on the way, the controls are faded out.</summary>
    private static void StartWalkOut(LevelRun run)
    {
        // Passengers have to be aboard before the bus is put at the destination, because the
        // destination is switched on by the pick-up.
        PickUp(run);
        run.Place(run.Destination.PositionToSpawn!);
        Assert.True(run.StepUntil(() => run.Machine.ButtonToOn!.ActiveSelf, 30), "the destination never noticed the bus");
        run.Press("ActionButton");
        var first = run.Destination.Walkers[0].GetComponent<FinsihingCharacter>()!.PathMoverCharacterReference!;
        // The first walker's mover being enabled marks the start of the walk-out; the fade and
        // parking come before it.
        Assert.True(run.StepUntil(() => first.Enabled, 1800), "the walk-out never started");
        Assert.Equal(0f, run.Machine.ControlsGroup.Alpha);
        Assert.False(run.PanelShown(AllPanel.Win));
    }

    /// <summary>
    /// Looks under the bus, because the destination has a BusTriggerEvent of its own that counts
    /// arrivals.
    /// </summary>
    private static BusTriggerEvent BoardingCounter(LevelRun run) => run.Bus.GetComponentInChildren<BusTriggerEvent>()!;

    private static void EnterStop(LevelRun run)
    {
        run.Place(run.Stop.PositiontoReset!);
        // The action button appearing is the sign that the stop has noticed the bus; half a second
        // is allowed for it.
        Assert.True(run.StepUntil(() => run.Machine.ButtonToOn!.ActiveSelf, 30), "the stop never noticed the bus");
    }

    /// <summary>The whole pick-up: into the stop, the sequence, everyone aboard, doors closed, the bus released.</summary>
    private static void PickUp(LevelRun run)
    {
        EnterStop(run);
        run.Press("ActionButton");
        var door = run.Machine.BusDoorOpeningButton!;
        // The button alone isn't enough, as it also shows before the doors open. BusDoor rules out
        // that early phase, and the count makes sure that everyone is aboard.
        Assert.True(run.StepUntil(() => run.Machine.BusDoor && door.GameObject.ActiveSelf && door.Interactable && BoardingCounter(run).CountofPeople == BusTriggerEvent.TotalPerople, 1800),
            "the passengers never all boarded");
        run.Press("DoorButton");
        // Physics comes back about 2 s after the doors close. Waiting for it means callers can
        // move the bus on without the end of the pick-up still pending.
        Assert.True(run.StepUntil(() => !run.Body.IsKinematic, 200));
    }
}
