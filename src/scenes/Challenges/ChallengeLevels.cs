/*
 * Builds the five challenge levels of the workshop hall as inactive scene objects, which Build
 * returns in play order. The constructor first prepares what the levels share: the two door
 * levers, the roller doors and the cutscenes. Each level method then makes its root with Level,
 * passes the tasks made by Spot and Lever to Objectives, and adds its own hazards and pickups.
 * Nothing here runs during play: Spot and Lever register calls in each spot's Acted and Followup,
 * and those calls hide props, report to the level, open the door and bring up the completion
 * panel.
 */
using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The five challenges: each a level object with its text, its objectives (spots the mechanic walks to and acts
/// at, the last one a door lever), its hazards and pickups, and for levels 0 and 3 an intro cutscene; the fuse
/// box of level 2 plays a cutscene of its own before it can be reset.
/// </summary>
internal sealed class ChallengeLevels
{
    /// <summary>
    /// The lever's swing and the door's roll added up, plus 0.2 s of slack, so the completion panel
    /// doesn't cover the door while it moves. Because it is derived from the controller's own
    /// times, it follows when they change.
    /// </summary>
    public const float CompletionPanelDelay = ObjecttiveController.LeverSeconds + ObjecttiveController.DoorSeconds + 0.2f;

    /// <summary>The preference key, followed by the level's index, of the pickups taken in that level.</summary>
    public const string TakenPickupsKey = "TakenPickups";

    private readonly GameManager _manager;
    private readonly SoundManager _sound;
    private readonly ChallengeHud _hud;
    private readonly Workshop _workshop;
    /// <summary>
    /// One lever per door, shared between levels: the west one ends levels 2 and 3, the middle one
    /// levels 0, 1 and 4. Neither is made under a level's object.
    /// </summary>
    private readonly SceneObject _westLever;
    private readonly SceneObject _middleLever;
    private readonly ChallengeCutscenes _cutscenes;

    /// <summary>
    /// The workshop needs at least three roller doors here, though the levels' levers only use
    /// doors 0 (west) and 1 (middle). The levers must exist before Build runs, because the level
    /// methods read their positions through Lever.
    /// </summary>
    public ChallengeLevels(GameManager manager, ChallengeHud hud, Workshop workshop, SoundManager sound)
    {
        _sound = sound;
        _manager = manager;
        _hud = hud;
        _workshop = workshop;
        _cutscenes = new ChallengeCutscenes(hud.Controls);
        _westLever = ChallengeProps.Lever("West Door Lever", ChallengeLayout.WestLever);
        _middleLever = ChallengeProps.Lever("Middle Door Lever", ChallengeLayout.MiddleLever);
        ChallengeProps.RollerDoor(workshop.RollerDoors[0]);
        ChallengeProps.RollerDoor(workshop.RollerDoors[1]);
        ChallengeProps.RollerDoor(workshop.RollerDoors[2]);
        ChallengeProps.SouthWallBacking();
    }

    /// <summary>
    /// An entry's place in this list must equal the index its method passes to Level and Pickups.
    /// That index picks the saved-pickups key, the challenge number on screen and the row of
    /// ChallengeLayout.Pickups.
    /// </summary>
    public SceneObject?[] Build() =>
    [
        ClosingTime(),
        TyreTidyUp(),
        PowerCut(),
        LooseCargo(),
        LastOneOut(),
    ];

    private SceneObject ClosingTime()
    {
        var level = Level(0, "Closing time", "The boss has locked up for the night with you still inside! Find the door key and let yourself out.");
        Objectives(level,
            Spot(level, "Take the door key from the workbench in the north-west corner.", "Take the key", WorkshopLayout.Workbench, KeyProp),
            Lever(level, "Pull the lever beside the middle door to roll it up.", _middleLever, 1));
        Pickups(level, 0, GameConfiguration.CashKey, GameConfiguration.CashKey);
        // Parented to the level, so switching the level off also takes the intro with it.
        level.IntroCutSceneObj = _cutscenes.ClosingTime(level.Transform);
        return level.SceneObject;
    }

    private SceneObject TyreTidyUp()
    {
        // TyreProp serves two objectives here; each call builds a separate tyre under its own
        // objective, so racking one leaves the other lying by the scrap pile.
        var level = Level(1, "Tyre tidy-up", "Before you go home, tidy up the tyre bay. Keep clear of the live wire by the balancer!");
        Objectives(level,
            Spot(level, "Put the loose tyre back on the rack by the north wall.", "Rack the tyre", WorkshopLayout.TyreRack, TyreProp),
            Spot(level, "Throw the worn tyre on the scrap pile in the north-east corner.", "Scrap the tyre", WorkshopLayout.ScrapPile, TyreProp),
            Lever(level, "Pull the lever beside the middle door to get out.", _middleLever, 1));
        ChallengeProps.LiveWire(level.Transform, ChallengeLayout.WireByBalancer, _manager, _sound);
        Pickups(level, 1, GameConfiguration.GoldKey, GameConfiguration.GoldKey, GameConfiguration.CashKey);
        return level.SceneObject;
    }

    private SceneObject PowerCut()
    {
        var level = Level(2, "Power cut", "The power is out and the doors won't open. Find a torch, get the fuse box working, then get out.");
        // Made ahead of the list because the cutscene below needs its objective. The order of play
        // comes from the order of the arguments to Objectives, not from the order of creation, so
        // the torch still comes first.
        var fuses = Spot(level, "Reset the fuse box on the west wall. Mind the sparking cable below it!", "Reset the fuses", ChallengeLayout.FuseBox, FuseBoxProp);
        Objectives(level,
            Spot(level, "Take the torch from the parts shelf in the north-west corner.", "Take the torch", WorkshopLayout.PartsShelf, TorchProp),
            fuses,
            Lever(level, "Pull the lever beside the west door to get out.", _westLever, 0));
        // The lookup can't come back null, since Objective puts this controller on every objective
        // it makes. As a child of the objective, the cutscene can only show while that objective
        // is switched on.
        fuses.Objective.GetComponent<ObjecttiveController>()!.cutSceneForThisObjective = _cutscenes.FuseBox(fuses.Objective.Transform);
        ChallengeProps.LiveWire(level.Transform, ChallengeLayout.WireByFuseBox, _manager, _sound);
        Pickups(level, 2, GameConfiguration.GemsKey, GameConfiguration.GemsKey, GameConfiguration.CashKey);
        return level.SceneObject;
    }

    private SceneObject LooseCargo()
    {
        var level = Level(3, "Loose cargo", "A delivery crate was left hanging from the ceiling crane. Tidy the corner by the workbench without walking under it.");
        // The prop is the workshop's own toolbox instead of a new model, so acting here switches
        // off the one standing in the hall.
        Objectives(level,
            Spot(level, "Pick up the toolbox from the floor by the workbench.", "Pick up the toolbox", ChallengeLayout.Toolbox, _ => _workshop.Toolbox),
            Spot(level, "Drop the old battery in the recycling bin by the north wall.", "Bin the battery", WorkshopLayout.RecyclingBin, BatteryProp),
            Lever(level, "Pull the lever beside the west door to get out.", _westLever, 0));
        // The intro's camera aims at this same ChallengeLayout.CrateByBench, so moving the crate
        // there moves both together.
        ChallengeProps.HangingCrate(level.Transform, ChallengeLayout.CrateByBench, _manager, _sound);
        Pickups(level, 3, GameConfiguration.GoldKey, GameConfiguration.GemsKey, GameConfiguration.CashKey);
        level.IntroCutSceneObj = _cutscenes.LooseCargo(level.Transform);
        return level.SceneObject;
    }

    private SceneObject LastOneOut()
    {
        var level = Level(4, "Last one out", "Shut the whole workshop down for the night, and be the last one out. Wires and crates are everywhere: watch your step!");
        // The two switches pass null for the prop: nothing is hidden when they are used, and the
        // spot only reports to the level.
        Objectives(level,
            Spot(level, "Switch off the lift at its button post by the west wall.", "Switch off the lift", WorkshopLayout.LiftButton, null),
            Spot(level, "Switch off the air compressor by the north wall.", "Switch it off", ChallengeLayout.Compressor, null),
            Spot(level, "Put the spare tyre back on the tyre rack.", "Rack the tyre", WorkshopLayout.TyreRack, TyreProp),
            Lever(level, "Pull the lever beside the middle door: you're done for the day!", _middleLever, 1));
        ChallengeProps.LiveWire(level.Transform, ChallengeLayout.WireInAisle, _manager, _sound);
        ChallengeProps.HangingCrate(level.Transform, ChallengeLayout.CrateByRack, _manager, _sound);
        Pickups(level, 4, GameConfiguration.CashKey, GameConfiguration.GoldKey, GameConfiguration.GemsKey);
        return level.SceneObject;
    }

    /// <summary>
    /// Creates the level switched off, with the ledger that Pickups and Lever later fetch without a
    /// null check. Saved data and object names count from 0 and the player's text from 1: index 2
    /// gives the key "TakenPickups2" but the heading "Challenge 3: Power cut".
    /// </summary>
    private static LevelController Level(int index, string title, string text)
    {
        var obj = new SceneObject($"Level {index} {title}", active: false);
        obj.AddComponent<PickupLedger>().Key = TakenPickupsKey + index;
        var level = obj.AddComponent<LevelController>();
        level.objectString = $"Challenge {index + 1}: {title}\n{text}";
        level.isTaskBasedLevel = true;
        return level;
    }

    /// <summary>
    /// Fills two arrays that are read by the same index, so objective i always goes with
    /// description i. In level 2 index 1 is the fuse box in both.
    /// </summary>
    private static void Objectives(LevelController level, params Task[] tasks)
    {
        level.objectivesForThisLevel = new SceneObject?[tasks.Length];
        level.ObjectivesDescription = new string[tasks.Length];
        for (var i = 0; i < tasks.Length; i++)
        {
            level.objectivesForThisLevel[i] = tasks[i].Objective;
            level.ObjectivesDescription[i] = tasks[i].Description;
        }
    }

    /// <summary>An objective done at a place: acting there hides its prop (if any) and reports success to the level.</summary>
    private Task Spot(LevelController level, string description, string action, Vector3 place, Func<SceneObject, SceneObject?>? prop)
    {
        var (objective, spot) = Objective(level, action, place);
        // The prop is made after the objective because some props are parented to it. No factory,
        // or a factory that returns null, means there is nothing to hide, and only the report
        // below is registered.
        var shown = prop?.Invoke(objective.SceneObject);
        if (shown != null) spot.Acted.Add(shown, nameof(SceneObject.SetActive), false);
        spot.Acted.Add(level, nameof(LevelController.CheckForObjectives));
        return new Task(objective.SceneObject, description);
    }

    /// <summary>The last objective: the lever rolls the door up, which completes the level; the panel follows.</summary>
    private Task Lever(LevelController level, string description, SceneObject handle, int door)
    {
        // The handle must hang under its post, whose position sets the standing place. With the
        // post at (-6.2, 0, -7.2), adding LeverStand puts the mechanic at (-7, 0, -6.5).
        var post = handle.Transform.Parent!.Position;
        // Beside the post rather than in front, so the post never stands between the mechanic and the camera.
        var (objective, spot) = Objective(level, "Pull the lever", post + ChallengeLayout.LeverStand);
        // Unlike Spot, this registers no CheckForObjectives call; the objective goes through
        // LeverActivate instead, which is why the controller is given the handle and the door.
        objective.leverObjForThisLevel = handle;
        objective.leverDoorForThisLevel = _workshop.RollerDoors[door];
        // The walking stick and the action button both sit under these controls, so hiding them
        // keeps the mechanic still and the lever from being pulled again during the door's roll.
        spot.Acted.Add(_hud.Controls, nameof(SceneObject.SetActive), false);
        spot.Acted.Add(DoorCamera(objective.SceneObject, _workshop.RollerDoors[door].Transform.Position), nameof(SceneObject.SetActive), true);
        spot.Acted.Add(objective, nameof(ObjecttiveController.LeverActivate));
        // Done: the level's pickups lie there again next time, as its completion coins are paid again.
        spot.Acted.Add(level.GetComponent<PickupLedger>()!, nameof(PickupLedger.Forget));
        spot.Acted.Add(_sound, nameof(SoundManager.PlaySounds), SoundType.main_door);
        spot.Followup.Add(_manager, nameof(GameManager.ShowLevelCompletePanel));
        spot.FollowupSeconds = CompletionPanelDelay;
        return new Task(objective.SceneObject, description);
    }

    /// <summary>A view of the door from inside the hall, switched on as the lever is pulled, so the player sees it roll up.</summary>
    private static SceneObject DoorCamera(SceneObject objective, Vector3 doorTop)
    {
        // Aims at the middle of the doorway, whatever height the door object itself has: only its
        // X and Z are used. The camera then stands 8 m into the hall and 2.5 m to the west, and
        // must be moved there before LookAt, which turns it from where it is.
        var door = new Vector3(doorTop.X, WorkshopLayout.DoorHeight / 2f, doorTop.Z);
        var view = new SceneObject("Door Camera", objective.Transform, active: false);
        view.Transform.Position = door + new Vector3(-2.5f, 0.8f, 8f);
        view.Transform.LookAt(door);
        var camera = view.AddComponent<Camera>();
        // Below the depth of 5 that the cutscene cameras use.
        camera.Depth = 4f;
        camera.ClearColor = ChallengesScene.Dusk;
        return view;
    }

    /// <summary>
    /// Shared base of Spot and Lever: a controller and a marker at the place, and a trigger box 2.6
    /// m square that carries the spot. It returns both parts because callers register their effects
    /// on the spot and hand over the objective's object.
    /// </summary>
    private (ObjecttiveController Objective, ObjectiveSpot Spot) Objective(LevelController level, string action, Vector3 place)
    {
        var obj = Looks.Root($"Objective: {action}", place);
        obj.Transform.SetParent(level.Transform);
        var objective = obj.AddComponent<ObjecttiveController>();
        ChallengeProps.Marker(obj, action);
        var spot = ChallengeProps.Trigger(obj, new Vector3(2.6f, 2f, 2.6f)).AddComponent<ObjectiveSpot>();
        spot.ActionText = action;
        // All objectives share the HUD's single action button, so each spot carries its own text
        // to put on it.
        spot.ActionButton = _hud.Action.Root;
        spot.Button = _hud.Action.Button;
        spot.ActionLabel = _hud.Action.Label;
        // The level switches its objectives on one at a time.
        obj.SetActive(false);
        return (objective, spot);
    }

    /// <summary>
    /// Pairs currency i with place i and stops at the shorter list, so a surplus on either side is
    /// ignored. The number i also goes to the pickup along with the ledger, so reordering a level's
    /// places changes which pickup a saved number refers to.
    /// </summary>
    private static void Pickups(LevelController level, int index, params string[] currencies)
    {
        var places = ChallengeLayout.Pickups[index];
        var ledger = level.GetComponent<PickupLedger>()!;
        for (var i = 0; i < currencies.Length && i < places.Length; i++) ChallengeProps.Pickup(level.Transform, places[i], currencies[i], ledger, i);
    }

    /// <summary>An objective and the text that tells the player what to do there.</summary>
    private readonly record struct Task(SceneObject Objective, string Description);

    /// <summary>A big brass key glinting on the workbench.</summary>
    private static SceneObject KeyProp(SceneObject objective)
    {
        // The ring, shaft and bit are joined into a single mesh, so one material covers the key
        // and hiding one object removes it all.
        var key = new MeshAssembly()
            .Add(MeshFactory.Torus(0.07f, 0.025f, 14, 6), Vector3.Zero, Color.White)
            .Box(new Vector3(0.2f, 0f, 0f), new Vector3(0.26f, 0.03f, 0.04f), Color.White)
            .Box(new Vector3(0.29f, 0f, 0.04f), new Vector3(0.04f, 0.03f, 0.07f), Color.White)
            .Build("Door Key");
        // Positioned from the workbench top with no parent, since the key lies on the bench and
        // not where the mechanic stands.
        return Looks.Placed(null, "Door Key", key, ChallengeLooks.GoldBolt, WorkshopLayout.WorkbenchTop + new Vector3(0.6f, 0.03f, -0.4f), new Vector3(0f, 90f, 0f));
    }

    /// <summary>
    /// Turned by 90 degrees the tyre lies flat, so half its width is the height at which it rests
    /// on the floor.
    /// </summary>
    private static SceneObject TyreProp(SceneObject objective)
        => TyreModel.Build(objective.Transform, "Loose Tyre", new Vector3(1f, TyreModel.Width / 2f, -0.6f), new Vector3(0f, 0f, 90f));

    private static SceneObject TorchProp(SceneObject objective)
        => Looks.Placed(null, "Torch", MeshFactory.Cylinder(0.05f, 0.3f, 10), WorkshopLooks.Red, WorkshopLayout.PartsShelf + new Vector3(0.4f, 1.05f, 0.55f), new Vector3(0f, 0f, 90f));

    private static SceneObject BatteryProp(SceneObject objective)
        => BatteryModel.Build(objective.Transform, "Old Battery", new Vector3(0.9f, 0f, -0.5f));

    /// <summary>The fuse box on the west wall, its door hanging open.</summary>
    private static SceneObject? FuseBoxProp(SceneObject objective)
    {
        // The cutscene computes the same point, (-14.8, 1.5, -0.8), for its camera and sparks;
        // change the offset in both places. The method returns null so that Spot leaves the box on
        // the wall after the reset.
        var box = Looks.Root("Fuse Box", ChallengeLayout.FuseBox + new Vector3(-1.2f, 1.5f, 0f));
        Looks.Box(box, "Cabinet", Vector3.Zero, new Vector3(0.2f, 0.8f, 0.6f), WorkshopLooks.SteelDark);
        Looks.Box(box, "Fuses", new Vector3(0.11f, 0f, 0f), new Vector3(0.02f, 0.5f, 0.4f), ChallengeLooks.Spark);
        Looks.Box(box, "Door", new Vector3(0.3f, 0f, 0.45f), new Vector3(0.02f, 0.8f, 0.6f), WorkshopLooks.Yellow, new Vector3(0f, -70f, 0f));
        return null;
    }
}
