/*
 * Plays hold-to-work spots in a running test scene and checks what holding, letting go and
 * finishing do to the slider, the view, the scene objects and the call log. Start builds the scene
 * with one spot of the task type under test, lets the test set its own fields, then loads the
 * scene and runs one frame. A test then walks the mechanic into the spot, presses the button and
 * advances game time, so the order matters: walk in, press, run, check. Completion is read from
 * the "performed" entry that the spot's event adds to the fixture's call list.
 */
using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class HoldToWorkTests
{
    /// <summary>
    /// Seconds per slider step, passed to PointerDown as its argument. Each step adds a tenth, so a
    /// full job takes 10 * 0.2 = 2 seconds of holding.
    /// </summary>
    private const float Period = 0.2f;
    private static readonly Vector3 SpotPosition = new(0f, 1f, 5f);

    /// <summary>A gameplay scene with one work spot of type <typeparamref name="T"/>; its button's press works with <see cref="Period"/>.</summary>
    private static (TestGame Game, GamePlayFixture Scene) Start<T>(Action<T>? configure = null) where T : TaskInstallation, new()
    {
        // With job starts not noted, a finished task leaves just "performed" in the list, so tests
        // can compare the whole list, or expect it empty, even when they run past the one-second
        // job start.
        var fixture = new GamePlayFixture
        {
            NotesJobStarts = false,
            Extra = log =>
            {
                var canvas = Workshop.Canvas("Task Canvas");
                var task = Workshop.Spot("Work Spot", SpotPosition).AddComponent<T>();
                task.ActionBtn = Workshop.Button("Work Button", canvas, 1);
                // The handlers are bound by method name with a fixed argument, so the press goes
                // through the button's events and the tests never call PointerDown themselves.
                task.ActionBtn.onPointerDown.Add(task, nameof(TaskInstallation.PointerDown), Period);
                task.ActionBtn.onPointerUp.Add(task, nameof(TaskInstallation.PointerUp));
                task.InstallationSlider = Workshop.Slider(canvas);
                // The task camera starts switched off, so finding it active during a hold proves
                // that the press turned it on.
                task.CameraView = new SceneObject("Task Camera", active: false).AddComponent<Camera>();
                task.TaskInstallationEvents.Add(log, nameof(CallLog.Note), "performed");
                // Runs last, while the scene is still being built, so a test can fill in or
                // override fields after the shared wiring and before the first frame.
                configure?.Invoke(task);
            },
        };
        var game = TestGame.Start(fixture.BuildList);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        game.Runtime.RunFrames(1);
        // The caller owns the returned game and must dispose it.
        return (game, fixture);
    }

    /// <summary>
    /// Inactive objects are included because a spot may be switched off, as the paint, wash, lift
    /// and wheel spots are once their work is done.
    /// </summary>
    private static T Task<T>() where T : TaskInstallation => SceneObject.FindFirst<T>(includeInactive: true)!;

    [Fact]
    public void Holding_fills_the_slider_in_ten_periods_with_the_mechanic_hidden_and_letting_go_early_starts_over()
    {
        var (game, scene) = Start<TaskInstallation>();
        // A deconstructed tuple cannot itself be declared with using, so this second variable
        // disposes the game when the test ends.
        using var _ = game;
        var task = Task<TaskInstallation>();
        var controller = GamePlayFixture.Controller;
        var mechanic = controller.Player!;

        // Walking in shows the button; walking out hides it.
        game.WalkTo(mechanic, SpotPosition);
        Assert.True(task.ActionBtn!.SceneObject.ActiveSelf);

        // Nine periods, then let go: no work done, the slider back at 0, the mechanic back.
        game.Hold(task.ActionBtn);
        Assert.False(mechanic.ActiveSelf);
        Assert.False(controller.PlayerCamera!.ActiveSelf);
        Assert.True(task.CameraView!.SceneObject.ActiveSelf && task.InstallationSlider!.SceneObject.ActiveSelf);
        // Runs 1.85 s, between the ninth step at 1.8 s and the tenth at 2.0 s, so the slider must
        // read 0.9. The extra 0.05 s keeps the check away from the moment of a step.
        game.Runtime.RunSeconds(9 * Period + 0.05f);
        Assert.Equal(0.9f, task.InstallationSlider.Value, 0.001f);
        game.Release();
        Assert.Equal(0f, task.InstallationSlider.Value);
        Assert.True(mechanic.ActiveSelf && controller.PlayerCamera.ActiveSelf);
        Assert.False(task.CameraView.SceneObject.ActiveSelf || task.InstallationSlider.SceneObject.ActiveSelf);
        Assert.Empty(scene.Calls);

        // Still inside, the button still there: a tap does nothing.
        game.Runtime.RunFrames(3);
        Assert.True(task.ActionBtn.SceneObject.ActiveSelf);
        game.Click(task.ActionBtn);
        // Three seconds is longer than the two a full job needs, so a fill still running after the
        // tap would have logged "performed" by now.
        game.Runtime.RunSeconds(3f);
        Assert.Empty(scene.Calls);

        // Ten whole periods of holding perform the task, and the view is the player's again.
        game.Hold(task.ActionBtn);
        // Taken right after the press, so the logged call time can be measured from it: nothing
        // may be logged by 1.95 s, and the entry must fall between 1.98 and 2.04 s.
        var pressedAt = Time.GameTime;
        game.Runtime.RunSeconds(10 * Period - 0.05f);
        Assert.Empty(scene.Calls);
        game.Runtime.RunSeconds(0.1f);
        Assert.Equal(["performed"], scene.Calls);
        Assert.InRange(scene.CallTimes[0] - pressedAt, 10 * Period - 0.02f, 10 * Period + 0.04f);
        // A finished slider stays at 1, whereas an early release puts it back to 0.
        Assert.Equal(1f, task.InstallationSlider.Value);
        // Checked while the button is still held: completion gives the view back by itself,
        // without waiting for the release below.
        Assert.True(mechanic.ActiveSelf && controller.PlayerCamera.ActiveSelf);
        Assert.False(task.CameraView.SceneObject.ActiveSelf || task.InstallationSlider.SceneObject.ActiveSelf);
        game.Release();

        // A plain work spot stays and can be worked again.
        Assert.True(task.SceneObject.ActiveSelf);
        game.WalkTo(mechanic, Workshop.Outside);
        Assert.False(task.ActionBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Press_to_toggle_works_the_spot_with_one_press_to_start_and_a_second_to_let_go()
    {
        var (game, scene) = Start<TaskInstallation>();
        using var _ = game;
        AccessibilitySettings.HoldToToggle.Set(true);
        var task = Task<TaskInstallation>();
        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);

        // A press and release: the work goes on without holding; a second press stops it and starts over.
        game.Click(task.ActionBtn!);
        // The click has already released the button, so reaching 0.5 after 1.05 s, five steps,
        // shows that the release did not stop the work.
        game.Runtime.RunSeconds(5 * Period + 0.05f);
        Assert.Equal(0.5f, task.InstallationSlider!.Value, 0.001f);
        game.Click(task.ActionBtn!);
        Assert.Equal(0f, task.InstallationSlider.Value);
        Assert.Empty(scene.Calls);

        // Press, wait ten periods, and the work is done, by the work key as by the pointer.
        var input = game.Input();
        input.SetKey(Key.E, true);
        // The key is already down when the shortcut is assigned, but no frame has run in between,
        // so the next frame sees both. The key is up again before the ten periods are run, which
        // shows the toggle works for keys too.
        task.ActionBtn!.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);
        game.Runtime.RunFrames(1);
        input.SetKey(Key.E, false);
        game.Runtime.RunSeconds(10 * Period + 0.05f);
        Assert.Equal(["performed"], scene.Calls);
    }

    [Fact]
    public void A_paint_spot_sprays_while_held_and_paints_the_car_and_goes_when_done()
    {
        // The test keeps this reference because the spot recolours the shared material itself, and
        // the result is read from it at the end.
        var body = new Material("Body", Color.Gray);
        var (game, scene) = Start<CarPaint>(paint =>
        {
            paint.PlayerSpraying = new SceneObject("Sprayer", active: false);
            paint.PlayerSpraying.AddComponent<Animator>();
            paint.CarAnim = new SceneObject("Car").AddComponent<Animator>();
            paint.color = Color.Red;
            paint.carMeterial = body;
        });
        using var _ = game;
        var paint = Task<CarPaint>();
        var sprayer = paint.PlayerSpraying!.GetComponent<Animator>()!;
        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);

        game.Hold(paint.ActionBtn!);
        Assert.True(paint.PlayerSpraying.ActiveSelf && sprayer.GetBool("Task") && paint.CarAnim!.GetBool("Paint"));
        game.Release();
        Assert.False(paint.PlayerSpraying.ActiveSelf || sprayer.GetBool("Task") || paint.CarAnim.GetBool("Paint"));

        // The early release above cleared the progress, so this hold needs all ten periods again.
        game.Hold(paint.ActionBtn!);
        game.Runtime.RunSeconds(10 * Period + 0.05f);

        Assert.Equal(["performed"], scene.Calls);
        Assert.Equal(Color.Red, body.Color);
        Assert.False(paint.SceneObject.ActiveSelf || paint.ActionBtn!.SceneObject.ActiveSelf || paint.PlayerSpraying.ActiveSelf);
        // The flags are left as they were.
        Assert.True(paint.CarAnim.GetBool("Paint"));
    }

    [Fact]
    public void Without_a_shared_material_each_part_is_painted_on_its_own_and_with_no_parts_the_spot_still_finishes()
    {
        // Both parts start on this one material and carMeterial is left unset, which sends the
        // paint to the parts. Afterwards each renderer's own material is blue while this one must
        // still be gray.
        var shared = new Material("Shared", Color.Gray);
        var (game, scene) = Start<CarPaint>(paint =>
        {
            paint.color = Color.Blue;
            paint.carComponents = [Part("Door", shared), Part("Hood", shared)];
        });
        using var _ = game;
        var paint = Task<CarPaint>();
        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);
        game.Hold(paint.ActionBtn!);
        game.Runtime.RunSeconds(10 * Period + 0.05f);

        Assert.All(paint.carComponents, part => Assert.Equal(Color.Blue, part!.GetComponent<MeshRenderer>()!.Material!.Color));
        Assert.Equal(Color.Gray, shared.Color);

        paint.carComponents = [];
        // Finishing switched the spot off, so it is turned on again for a second run. The first
        // hold was never released either, and the release that follows makes the next hold a new
        // press.
        paint.SceneObject.SetActive(true);
        game.Release();
        game.Hold(paint.ActionBtn!);
        game.Runtime.RunSeconds(10 * Period + 0.05f);
        // The list keeps growing across both runs, so the second entry is the proof that an empty
        // part list still completes.
        Assert.Equal(["performed", "performed"], scene.Calls);
        Assert.False(paint.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Assigns through SharedMaterial so that several parts can refer to the same material object.
    /// </summary>
    private static SceneObject Part(string name, Material material)
    {
        var part = new SceneObject(name);
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    [Fact]
    public void A_wash_spot_shows_the_washing_only_while_held_and_goes_when_done()
    {
        var (game, scene) = Start<CarWash>(wash => wash.PlayerWashing = new SceneObject("Foam", active: false));
        using var _ = game;
        var wash = Task<CarWash>();
        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);

        game.Hold(wash.ActionBtn!);
        Assert.True(wash.PlayerWashing!.ActiveSelf);
        // The button is not released before the checks, so the foam must be hidden by completion
        // itself.
        game.Runtime.RunSeconds(10 * Period + 0.05f);

        Assert.Equal(["performed"], scene.Calls);
        Assert.False(wash.PlayerWashing.ActiveSelf || wash.SceneObject.ActiveSelf || wash.ActionBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_lift_rises_a_tenth_every_tenth_of_a_second_keeps_its_height_between_presses_and_stops_after_ten_steps()
    {
        var (game, scene) = Start<LiftButtonController>(lift =>
        {
            lift.Lift = new SceneObject("Platform").Transform;
            lift.SmithButtonPush = new SceneObject("Smith", active: false);
            lift.NextTask = new SceneObject("Next Task", active: false);
        });
        using var _ = game;
        var lift = Task<LiftButtonController>();
        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);

        // 0.35 s of holding: three steps; the smith shows only while held.
        game.Hold(lift.ActionBtn!);
        Assert.True(lift.SmithButtonPush!.ActiveSelf);
        // 0.33 s lies past the third lift step at 0.3 s and before the fourth at 0.4 s, giving a
        // height of 0.3.
        game.Runtime.RunSeconds(0.33f);
        game.Release();
        Assert.Equal(0.3f, lift.Lift!.Position.Y, 0.001f);
        Assert.False(lift.SmithButtonPush.ActiveSelf);
        // Half a second would be five more steps if the lift were still moving. The height
        // outlasts the release, unlike the slider's progress.
        game.Runtime.RunSeconds(0.5f);
        Assert.Equal(0.3f, lift.Lift.Position.Y, 0.001f);

        // The next press goes on from there; in all, ten steps make 1.0 and no more.
        game.Hold(lift.ActionBtn!);
        // The lift moves on its own tenth-of-a-second beat, not on Period: the seven steps left
        // take about 0.7 s, and the rest of the 2.05 s shows that it stops at the top while the
        // slider fills.
        game.Runtime.RunSeconds(10 * Period + 0.05f);
        Assert.Equal(1f, lift.Lift.Position.Y, 0.001f);
        // Compared without tolerance: adding 0.1f ten times in single precision gives 1.0000001,
        // not 1.
        Assert.Equal(1.0000001f, lift.Length);

        // Completion comes from the progress alone: the next task is on, the lift spot gone.
        Assert.Equal(["performed"], scene.Calls);
        Assert.True(lift.NextTask!.ActiveSelf);
        Assert.False(lift.SceneObject.ActiveSelf || lift.SmithButtonPush.ActiveSelf || lift.ActionBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_a_wheel_shows_the_mechanic_at_the_wheel_and_then_swaps_the_mounted_tyre_for_the_loose_one()
    {
        var (game, scene) = Start<TyreOpenController>(open =>
        {
            open.Mehcanic = new SceneObject("Work Figure", active: false);
            open.MechanicPosition = new SceneObject("At The Wheel").Transform;
            // Away from the origin, so the position check after the press can pass only if the
            // figure was moved here.
            open.MechanicPosition.Position = new Vector3(1f, 0f, 5f);
            open.Tyre = new SceneObject("Loose Tyre", active: false);
            open.CarTyre = new SceneObject("Mounted Tyre");
            open.EndingPoint = new SceneObject("Next Marker", active: false);
        });
        using var _ = game;
        var open = Task<TyreOpenController>();
        // This animator belongs to the player's mechanic, not to the work figure; finishing must
        // leave its layer 1 at full weight.
        var animator = GamePlayFixture.Controller.Player!.GetComponent<Animator>()!;
        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);

        game.Hold(open.ActionBtn!);
        Assert.True(open.Mehcanic!.ActiveSelf);
        Assert.Equal(open.MechanicPosition!.Position, open.Mehcanic.Transform.Position);
        game.Runtime.RunSeconds(10 * Period + 0.05f);

        Assert.Equal(["performed"], scene.Calls);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.True(open.Tyre!.ActiveSelf && open.EndingPoint!.ActiveSelf);
        Assert.False(open.CarTyre!.ActiveSelf || open.Mehcanic.ActiveSelf || open.SceneObject.ActiveSelf || open.ActionBtn!.SceneObject.ActiveSelf);
    }
}
