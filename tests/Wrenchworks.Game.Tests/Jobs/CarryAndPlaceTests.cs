/*
 * Plays every kind of pick-up and put-down spot listed in Variants through a loaded game play
 * scene and checks when the hand-over event fires, what is locked meanwhile and what is left
 * afterwards. A Variant row holds the expected times and end state of one kind. Start builds the
 * scene with a single such spot, and the theory walks the mechanic in, presses the place button
 * and compares. Separate facts cover turning toward the object, dropping what is already held and
 * two spots sharing one button. Times are game seconds counted from the press, not from the start
 * of the scene.
 */
using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class CarryAndPlaceTests
{
    private static readonly Vector3 SpotPosition = new(0f, 1f, 5f);
    /// <summary>
    /// Reaches only spots that are an ObjectMover. Its X is checked as a local position in the rows
    /// that expect the object under a new parent.
    /// </summary>
    private static readonly Vector3 PlacedAt = new(0.1f, 0.2f, 0.3f);

    /// <summary>
    /// One spot of each kind. "Lying" is the object at the spot (its <c>Tyre</c>), "Carried" the copy at the hands
    /// (its <c>PlayerTyre</c>); pickers start with the lying one shown, placers with the carried one.
    /// </summary>
    public sealed record Variant(
        Type Kind, bool Picks, float EventsAt, float FinishAt, bool HidesControls, bool Freezes,
        bool LyingShownAfter, float CarryWeightAfter, string? LyingParentAfter, bool VolumeStays = false, bool ByTaskEvent = false)
    {
        /// <summary>
        /// The suffix keeps the paired ObjectPicker and CarObjectsPicker rows apart in the test
        /// names, where the kind alone would read the same twice.
        /// </summary>
        public override string ToString() => Kind.Name + (ByTaskEvent ? " by TaskEvent" : "");
    }

    /// <summary>
    /// EventsAt may come before FinishAt: NewTyrePickerPick hands over at 2 s and finishes at 3 s.
    /// A FinishAt of 0 means the press does it all, so the mid-move checks are skipped. A carry
    /// weight of 0.5 is the value the test itself sets beforehand, so those rows expect it to be
    /// the same at the end. A non-null LyingParentAfter means the lying object itself changes
    /// parent and stays shown.
    /// </summary>
    public static TheoryData<Variant> Variants => new()
    {
        new(typeof(TyrePlacer), Picks: false, 0f, 0f, false, false, LyingShownAfter: true, 0f, null),
        new(typeof(TyrePicker), Picks: true, 0f, 0f, false, false, LyingShownAfter: false, 1f, null),
        new(typeof(NewTyrePicker), Picks: true, 2f, 2f, true, false, LyingShownAfter: false, 1f, null),
        new(typeof(NewTyrePickerPick), Picks: true, 2f, 3f, true, false, LyingShownAfter: false, 1f, null),
        new(typeof(NewTyrePlacer), Picks: false, 2f, 2f, true, false, LyingShownAfter: true, 0f, null),
        new(typeof(NewTyrePlacerLift), Picks: false, 2f, 2f, true, false, LyingShownAfter: true, 0f, null, VolumeStays: true),
        new(typeof(ObjectPicker), Picks: true, 2.5f, 2.5f, true, true, LyingShownAfter: false, 0.5f, null),
        new(typeof(ObjectPicker), Picks: true, 2.5f, 2.5f, true, true, LyingShownAfter: false, 0.5f, null, ByTaskEvent: true),
        new(typeof(ObjectPlacer), Picks: false, 2.5f, 2.5f, false, true, LyingShownAfter: true, 0f, null),
        new(typeof(ObjectsLiftTrigger), Picks: true, 2.5f, 2.5f, true, true, LyingShownAfter: true, 1f, "Placement"),
        new(typeof(ObjectsTropTrigger), Picks: true, 1.5f, 2.5f, true, true, LyingShownAfter: true, 0f, "Placement"),
        new(typeof(CarObjectsPicker), Picks: true, 1.5f, 2.5f, true, true, LyingShownAfter: true, 1f, "Hands"),
        new(typeof(CarObjectsPicker), Picks: true, 1.5f, 2.5f, true, true, LyingShownAfter: true, 1f, "Hands", ByTaskEvent: true),
    };

    /// <summary>
    /// Returns with the scene loaded and one frame run. The caller owns the game and must dispose
    /// it.
    /// </summary>
    private static (TestGame Game, GamePlayFixture Scene) Start(Type kind, bool picks)
    {
        var fixture = new GamePlayFixture
        {
            NotesJobStarts = false,
            Extra = log =>
            {
                // The kind is known only at run time, so the component comes back untyped. The
                // cast makes a kind that does not derive from TyrePlacer fail at once.
                var spot = (TyrePlacer)Workshop.Spot("Spot", SpotPosition).AddComponent(kind);
                spot.TyrePlacementButton = Workshop.Button("Place Button", Workshop.Canvas("Spot Canvas"), 1);
                spot.Tyre = new SceneObject("Lying", active: picks);
                // Puts the object at (0, 0, 5.5), one unit below the spot's position and half a
                // unit further along Z.
                spot.Tyre.Transform.Position = SpotPosition + new Vector3(0f, -1f, 0.5f);
                spot.PlayerTyre = new SceneObject("Carried", active: !picks);
                spot.EndingPoint = new SceneObject("Ending Point", active: false);
                spot.TaskInstallationEvent.Add(log, nameof(CallLog.Note), "handed over");
                // Only movers take a target position and rotation; the plain tyre kinds skip this.
                if (spot is ObjectMover mover)
                {
                    mover.ObjectPosition = PlacedAt;
                    mover.ObjectRotation = new Vector3(0f, 90f, 0f);
                }
                // Created for every kind so the scene stays the same, but assigned only to the
                // lift and drop triggers below.
                var placement = new SceneObject("Placement").Transform;
                placement.Position = new Vector3(3f, 1f, 5f);
                if (spot is ObjectsLiftTrigger lift) lift.PlacementPosition = placement;
                if (spot is ObjectsTropTrigger drop) drop.PlacementPosition = placement;
            },
        };
        var game = TestGame.Start(fixture.BuildList);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        game.Runtime.RunFrames(1);
        return (game, fixture);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_spot_hands_the_object_over_in_its_own_order_and_time_and_then_goes(Variant variant)
    {
        var (game, scene) = Start(variant.Kind, variant.Picks);
        using var _ = game;
        var spot = SceneObject.FindFirst<TyrePlacer>()!;
        // Taken before the move because a spot can put another object into Tyre, as the drop
        // trigger does with something held.
        var (lying, carried) = (spot.Tyre!, spot.PlayerTyre!);
        var controller = GamePlayFixture.Controller;
        var mechanic = controller.Player!;
        var animator = mechanic.GetComponent<Animator>()!;
        // Halfway on purpose: a kind that sets the carrying layer to 0 or 1 shows, and so does one
        // that leaves it at 0.5.
        animator.SetLayerWeight(1, 0.5f);
        // A body that physics moves, weightless so that it stays where the test puts it.
        var body = mechanic.GetComponent<RigidBody>()!;
        // Starting as non-kinematic also makes a freeze visible mid-move and lets the end check
        // that it was undone.
        body.UseGravity = false;
        body.IsKinematic = false;

        // In the volume the place button shows; a press (or the scene call) starts the move.
        game.WalkTo(mechanic, SpotPosition);
        Assert.True(spot.TyrePlacementButton!.SceneObject.ActiveSelf);
        // Read after the walk, which takes game time of its own; the later times are all measured
        // from here.
        var startedAt = Time.GameTime;
        // TaskEvent needs an ObjectHandler, so only such kinds may have a ByTaskEvent row. Those
        // rows expect the same times as a press, so the 42 must not act as a delay.
        if (variant.ByTaskEvent) ((ObjectHandler)spot).TaskEvent(42f);
        else game.Click(spot.TyrePlacementButton);

        // Mid-move: the button is gone, the controls and the body as the kind says.
        if (variant.FinishAt > 0f)
        {
            // Stops one second after the press, whatever part of it the click used up. The
            // earliest timed hand-over is at 1.5 s, so every timed row is still moving here.
            game.Runtime.RunSeconds(1f - (Time.GameTime - startedAt));
            Assert.False(spot.TyrePlacementButton.SceneObject.ActiveSelf);
            Assert.Equal(variant.HidesControls, !controller.Controls!.ActiveSelf);
            Assert.Equal(variant.Freezes, body.IsKinematic);
            Assert.True(spot.SceneObject.ActiveSelf);
        }
        // Runs the rest up to 0.1 s past the finish. For a finish at 2.5 s that is another 1.6 s.
        game.Runtime.RunSeconds(variant.FinishAt + 0.1f - (Time.GameTime - startedAt));

        // The hand-over came at its time, and the spot finished with everything back.
        Assert.Equal(["handed over"], scene.Calls);
        // The margin of 0.05 s allows for events landing on whole frames.
        Assert.InRange(scene.CallTimes[0] - startedAt, variant.EventsAt - 0.05f, variant.EventsAt + 0.05f);
        Assert.False(spot.SceneObject.ActiveSelf);
        Assert.True(spot.EndingPoint!.ActiveSelf);
        Assert.True(controller.Controls!.ActiveSelf);
        Assert.False(body.IsKinematic);
        Assert.Equal(variant.LyingShownAfter, lying.ActiveSelf);
        // Without a new parent the two copies swap, so exactly one of them is shown. With one, the
        // lying object itself has moved and the carried copy is not checked.
        if (variant.LyingParentAfter is null) Assert.Equal(!variant.LyingShownAfter, carried.ActiveSelf);
        else
        {
            Assert.Equal(variant.LyingParentAfter, lying.Transform.Parent!.Name);
            // The offset counts from the new parent, so the local position is compared and not the
            // one in the world.
            Assert.Equal(PlacedAt.X, lying.Transform.LocalPosition.X, 0.001f);
        }
        Assert.Equal(variant.CarryWeightAfter, animator.GetLayerWeight(1));
        // Layers 2 and 3 and both flags must be back to rest for every kind; only layer 1 may
        // outlast the move.
        Assert.Equal(0f, animator.GetLayerWeight(2));
        Assert.Equal(0f, animator.GetLayerWeight(3));
        Assert.False(animator.GetBool("Pick") || animator.GetBool("Lift"));
        // Timed moves leave the volume's collider disabled, except where VolumeStays says
        // otherwise; instant ones never disable it.
        Assert.Equal(variant.VolumeStays || variant.FinishAt == 0f, spot.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Timed_moves_turn_the_mechanic_toward_the_object()
    {
        var (game, _) = Start(typeof(NewTyrePlacer), picks: false);
        using var __ = game;
        var spot = SceneObject.FindFirst<TyrePlacer>()!;
        var mechanic = GamePlayFixture.Controller.Player!;
        // Three units along X from the spot, so a mechanic standing there has to face X.
        spot.Tyre!.Transform.Position = SpotPosition + new Vector3(3f, -1f, 0f);

        game.WalkTo(mechanic, SpotPosition);
        game.Click(spot.TyrePlacementButton!);

        // The tyre lies one unit lower, yet the turn must stay level: facing straight along (3,
        // -1, 0) would give about 0.949 here, not 1.
        Assert.Equal(1f, Vector3.Dot(mechanic.Transform.Forward, Vector3.UnitX), 0.001f);
    }

    [Fact]
    public void Dropping_with_full_hands_drops_what_is_held_and_with_empty_hands_the_configured_object()
    {
        var (game, _) = Start(typeof(ObjectsTropTrigger), picks: true);
        using var __ = game;
        var drop = SceneObject.FindFirst<ObjectsTropTrigger>()!;
        // Being a child of the hands is what makes it held. The theory above covers the drop with
        // empty hands.
        var held = new SceneObject("Held Battery", GamePlayFixture.Controller.PlayerHands!.Transform);

        game.WalkTo(GamePlayFixture.Controller.Player!, SpotPosition);
        game.Click(drop.TyrePlacementButton!);
        game.Runtime.RunSeconds(2.6f);

        Assert.Equal("Placement", held.Transform.Parent!.Name);
        // The spot takes the held object over as its own Tyre, in place of the one it was set up
        // with.
        Assert.Same(held, drop.Tyre);
    }

    [Fact]
    public void Two_spots_on_one_button_the_latest_entered_owns_it_and_leaving_either_hides_it()
    {
        var first = new SceneObject("First").Transform;
        var fixture = new GamePlayFixture
        {
            NotesJobStarts = false,
            Extra = log =>
            {
                var button = Workshop.Button("Shared Button", Workshop.Canvas("Spot Canvas"), 1);
                // The volumes overlap: z 4.5 is inside the near one only, 5.8 inside both and 6.5
                // inside the far one only.
                foreach (var (name, z) in new[] { ("Near", 5f), ("Far", 6.5f) })
                {
                    var spot = Workshop.Spot(name, new Vector3(0f, 1f, z)).AddComponent<TyrePlacer>();
                    spot.TyrePlacementButton = button;
                    // Each spot notes its own name, which tells whose handler a press reached.
                    spot.TaskInstallationEvent.Add(log, nameof(CallLog.Note), name);
                }
            },
        };
        using var game = TestGame.Start(fixture.BuildList);
        game.Runtime.Scenes.LoadNow(GameController.GamePlayScene);
        game.Runtime.RunFrames(1);
        var mechanic = GamePlayFixture.Controller.Player!;
        // Either spot will do, as both hold the same button.
        var shared = SceneObject.FindFirst<TyrePlacer>()!.TyrePlacementButton!;

        // Into the near volume, then into the overlap with the far one: the far one owns the button.
        game.WalkTo(mechanic, new Vector3(0f, 1f, 4.5f));
        game.WalkTo(mechanic, new Vector3(0f, 1f, 5.8f));
        Assert.True(shared.SceneObject.ActiveSelf);

        // Leaving the near one alone hides the button; back in, the near one rebinds and a press hands over there.
        game.WalkTo(mechanic, new Vector3(0f, 1f, 6.5f));
        // The mechanic still stands in the far volume, so leaving a spot hides the button even
        // when another spot could use it.
        Assert.False(shared.SceneObject.ActiveSelf);
        game.WalkTo(mechanic, new Vector3(0f, 1f, 5.8f));
        game.Click(shared);
        // A single note shows that entering again replaced the far spot's handler and did not add
        // a second one.
        Assert.Equal(["Near"], fixture.Calls);
    }
}
