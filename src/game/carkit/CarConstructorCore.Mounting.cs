using Wrenchworks.Platform;

namespace Tovik;

// Assembly rules: what may be mounted where, what may come off, duplicates, placement, mass and the tip.
public sealed partial class CarConstructorCore
{
    private const float TipSeconds = 3f;
    private const int TipFont = 24;
    private const string AlreadyMounted = " is already mounted on car!";

    /// <summary>The garage list: unmounted parts offered for mounting, in display order.</summary>
    public List<CarPart> InactiveCarParts = new();
    /// <summary>Every part below the car, inactive ones included, in hierarchy order.</summary>
    public CarPart[] carparts = [];
    public AudioSource? unMountSound;
    public AudioSource? MountSound;
    public AudioSource? ErrorSound;
    public SceneObject? RootGO;
    public SceneObject? Parent;
    public aWheel? tempWheel;
    /// <summary>Occupied body slots by <see cref="CarPart.BodyPartType"/>; entry 0 (Other) never fills.</summary>
    public bool[] bodyparttypeindex = new bool[(int)CarPart.BodyPartType.NumberOfBodyPartTypes];
    /// <summary>Occupied suspension slots by kind, then by corner.</summary>
    public bool[][] suspensiontypeindex = NewSuspensionTable();
    public bool[] engineparttypeindex = new bool[(int)CarPart.EnginePartType.NumberOfEnginePartTypes];
    /// <summary>Kilograms of the mounted parts.</summary>
    public int car_mass;
    public string TextToShow = "";
    public bool ShowTipText;
    public int FontSize;
    public int boxwidth;
    public float timeGone;
    public float timeToShow;

    public static CarPart? GetCarPart(SceneObject? GO) => GO == null ? null : GO.GetComponent<CarPart>();

    /// <summary>Posts a tip; it replaces the current one and is shown for <paramref name="TimeToShow"/> seconds.</summary>
    public void ShowTip(string Text, int TimeToShow, int fontSize, int BoxWidth)
    {
        TextToShow = Text;
        ShowTipText = true;
        FontSize = fontSize;
        boxwidth = BoxWidth;
        timeGone = 0f;
        timeToShow = TimeToShow;
    }

    /// <summary>Tries to mount <paramref name="GO"/>, entry <paramref name="ItemToRemove"/> of the garage list.</summary>
    public void MountPart(CarPart GO, bool WithSound, int ItemToRemove)
    {
        if (GO == null || Car == null) return;
        RootGO = GroupRoot(GO);
        Parent = null;
        var met = FindPrerequisites(GO, RootGO, out var prerequisites);
        var refused = false;
        if (IsNameOnCar(GO.showedname))
        {
            Tip(GO.showedname + AlreadyMounted, 12 * GO.showedname.Length + 336);
            refused = true;
        }
        if (GO.Dependent && !met)
        {
            RefuseWith("Mount " + prerequisites + " first!", 12 * prerequisites.Length + 156);
            return;
        }
        switch (GO.parttype)
        {
            case CarPart.PartType.BodyPart:
                if (!AttachBodyPart(GO, refused)) return;
                break;
            case CarPart.PartType.EnginePart:
                refused = !AttachEnginePart(GO, refused);
                break;
            default:
                if (!AttachSuspensionPart(GO, refused)) return;
                break;
        }
        if (refused)
        {
            PlayErrorSound();
            return;
        }
        CompleteMount(GO, WithSound, ItemToRemove);
    }

    /// <summary>Tries to take <paramref name="GO"/> off the car into the garage list.</summary>
    /// <param name="WithSound">A player's action: the dependency test runs and sounds play.</param>
    /// <param name="ChangePartTypeIndex">Frees the part's slot in its occupancy table.</param>
    public void UnMountPart(CarPart GO, bool WithSound, bool ChangePartTypeIndex)
    {
        if (GO == null) return;
        RootGO = GroupRoot(GO);
        if (WithSound && FindDependent(GO, RootGO) is { } dependent)
        {
            RefuseWith("Unmount " + dependent.showedname + " first!", 12 * dependent.showedname.Length + 192);
            return;
        }
        if (IsEngineBlock(GO) && ParamsKeeper != null && ParamsKeeper.Engine.EngineBlock is { } block && block != null && block.Transform.ChildCount >= 2)
        {
            RefuseWith("Unmount all engine parts before unmounting engine block!", 696);
            return;
        }
        if (WithSound) PlaySound(unMountSound, "Unmount sound of car construction core is not assigned!");
        if (ChangePartTypeIndex) FreeSlotsCarriedAlong(GO);
        InactiveCarParts.Add(GO);
        GO.IsOpen = false;
        // A swing left running would go on in the garage and mark the part open there.
        if (PartToRotate != null && PartToRotate.Transform.IsChildOf(GO.Transform)) RotatePart = false;
        GO.SceneObject.SetActive(false);
        RecalculateMass();
        if (GarageGO != null) GO.Transform.SetParent(GarageGO.Transform);
        if (ChangePartTypeIndex) SetSlot(GO, false);
        checkEngine();
        checkSuspension();
        checkBody();
    }

    /// <summary>Rebuilds the occupancy tables from the car; of two parts in one slot the later goes to the garage.</summary>
    public void CheckSameTypePart()
    {
        CreateOccupancyTables();
        foreach (var part in CarParts(includeInactive: false).ToArray())
        {
            if (SlotKind(part) == 0) continue;
            if (IsSlotMarked(part)) UnMountPart(part, false, false);
            else if (part.SceneObject.ActiveInHierarchy) SetSlot(part, true);
        }
    }

    /// <summary>Moves the car's switched-off parts to the garage node.</summary>
    public void MoveInactivePartsToGarage()
    {
        if (GarageGO == null) return;
        foreach (var part in CarParts(includeInactive: true).ToArray())
            if (!part.SceneObject.ActiveSelf) part.Transform.SetParent(GarageGO.Transform);
    }

    /// <summary>Rebuilds the garage list from the garage node, in hierarchy order.</summary>
    public void CreateList()
    {
        InactiveCarParts.Clear();
        InactiveCarParts.AddRange(KitHierarchy.Collect<CarPart>(GarageGO, includeInactive: true));
    }

    public void RecalculateMass()
    {
        car_mass = 0;
        foreach (var part in CarParts(includeInactive: false))
            if (part.havingmass) car_mass += part.mass;
        if (car_rigidbody != null) car_rigidbody.Mass = car_mass;
    }

    /// <summary>Gives an object a convex mesh collider, so that the pointer can pick it, unless it has one.</summary>
    public static void AddMC(SceneObject item)
    {
        if (item == null || item.GetComponent<MeshCollider>() != null) return;
        item.AddComponent<MeshCollider>().Convex = true;
    }

    public static void RemoveMC(SceneObject item)
    {
        if (item == null) return;
        var collider = item.GetComponent<MeshCollider>();
        if (collider != null) Destroy(collider);
    }

    private SceneObject? GroupRoot(CarPart part) => part.parttype switch
    {
        CarPart.PartType.BodyPart => Body,
        CarPart.PartType.EnginePart => Engine,
        _ => Suspension,
    };

    /// <summary>
    /// Looks for the prerequisites in the part's own group only. Without "depends on all" any one found is enough
    /// and becomes the mounting parent; <paramref name="list"/> names what the tip asks for.
    /// </summary>
    private bool FindPrerequisites(CarPart part, SceneObject? root, out string list)
    {
        var mounted = KitHierarchy.Collect(root, includeInactive: false, _partsScratch);
        var names = new List<string>();
        var met = part.DependsOnAll;
        foreach (var needed in part.DependsOn)
        {
            if (needed == null) continue;
            var present = false;
            foreach (var candidate in mounted)
            {
                if (candidate.showedname != needed.showedname) continue;
                present = true;
                if (!part.DependsOnAll) Parent = candidate.SceneObject;
            }
            if (!part.DependsOnAll)
            {
                met |= present;
                names.Add(needed.showedname);
            }
            else if (!present)
            {
                met = false;
                names.Add(needed.showedname);
            }
        }
        list = string.Join(part.DependsOnAll ? ", " : " or ", names);
        return met;
    }

    private bool IsNameOnCar(string showedname, CarPart? besides = null)
    {
        foreach (var part in CarParts(includeInactive: false))
            if (part != besides && part.showedname == showedname) return true;
        return false;
    }

    private bool AttachBodyPart(CarPart part, bool refused)
    {
        if (IsSlotMarked(part))
        {
            var type = part.bodyparttype.ToString();
            RefuseWith(type + AlreadyMounted, 12 * type.Length + 336);
            return false;
        }
        if (refused) return true;
        var parent = Parent != null ? Parent : Body;
        if (parent != null) part.Transform.SetParent(parent.Transform);
        ApplyMountedPose(part);
        SetSlot(part, true);
        return true;
    }

    /// <returns>Whether the mount may go on.</returns>
    private bool AttachEnginePart(CarPart part, bool refused)
    {
        var engine = ParamsKeeper == null ? null : ParamsKeeper.Engine;
        if (IsSlotMarked(part))
        {
            var type = part.engineparttype.ToString();
            Tip(type + AlreadyMounted, 12 * type.Length + 348);
            refused = true;
        }
        else if (!refused && engine != null)
        {
            refused = !AttachToEngine(part, engine);
        }
        var block = engine == null ? null : GetCarPart(engine.EngineBlock);
        if (block != null && block.EngineType != part.EngineType)
        {
            Tip("This part doesn't fit this engine!", 250, 14);
            refused = true;
        }
        return !refused;
    }

    private bool AttachToEngine(CarPart part, engine engine)
    {
        if (part.engineparttype == CarPart.EnginePartType.EngineBlock)
        {
            engine.EngineBlock = part.SceneObject;
            if (engine.EngineDummy != null) part.Transform.SetPositionAndRotation(engine.EngineDummy.Position, engine.EngineDummy.Rotation);
            if (Engine != null) part.Transform.SetParent(Engine.Transform);
            SetSlot(part, true);
            return true;
        }
        var block = GetCarPart(engine.EngineBlock);
        if (!engineparttypeindex[(int)CarPart.EnginePartType.EngineBlock] || block == null)
        {
            // An engine part has nothing to sit on without a block: refuse it rather than leave it in the garage switched on.
            var needed = nameof(CarPart.EnginePartType.EngineBlock);
            Tip("Mount " + needed + " first!", 12 * needed.Length + 156);
            return false;
        }
        if (block.EngineType != part.EngineType) return false;
        part.Transform.SetParent(block.Transform);
        ApplyMountedPose(part);
        SetSlot(part, true);
        return true;
    }

    private bool AttachSuspensionPart(CarPart part, bool refused)
    {
        if (IsSlotMarked(part))
        {
            var location = part.location.ToString();
            var kind = part.suspensionparttype.ToString();
            RefuseWith(location + " " + kind + AlreadyMounted, 12 * (location.Length + kind.Length) + 348);
            return false;
        }
        if (refused) return true;
        if (Suspension != null) part.Transform.SetParent(Suspension.Transform);
        SetSlot(part, true);
        return true;
    }

    private void CompleteMount(CarPart part, bool withSound, int listIndex)
    {
        part.SceneObject.SetActive(true);
        if (withSound) PlaySound(MountSound, "Mount sound of car construction core is not assigned!");
        RemoveFromGarageList(part, listIndex);
        TakeAlongCarriedParts(part);
        RecalculateMass();
        AddMC(part.SceneObject);
        checkSuspension();
        checkEngine();
        checkBody();
        PutPartsAtTheirPlaces();
    }

    // An index that no longer points at the part (the list changed since it was drawn) must not take another part off.
    private void RemoveFromGarageList(CarPart part, int index)
    {
        if (index >= 0 && index < InactiveCarParts.Count && InactiveCarParts[index] == part) InactiveCarParts.RemoveAt(index);
        else InactiveCarParts.Remove(part);
    }

    /// <summary>Parts hanging below a part taken off leave the car with it, so their slots are free again.</summary>
    private void FreeSlotsCarriedAlong(CarPart part)
    {
        foreach (var carried in KitHierarchy.Collect<CarPart>(part.SceneObject, includeInactive: false))
            if (carried != part) SetSlot(carried, false);
    }

    /// <summary>
    /// Parts hanging below a mounted part come onto the car with it and take their slots; one whose slot or name is
    /// taken on the car meanwhile goes back to the garage instead, so that no corner ends up with two wheels.
    /// </summary>
    private void TakeAlongCarriedParts(CarPart part)
    {
        foreach (var carried in KitHierarchy.Collect<CarPart>(part.SceneObject, includeInactive: false))
        {
            if (carried == part || !carried.SceneObject.ActiveInHierarchy) continue;
            InactiveCarParts.Remove(carried);
            if (IsSlotMarked(carried) || IsNameOnCar(carried.showedname, carried)) UnMountPart(carried, false, false);
            else SetSlot(carried, true);
        }
    }

    private CarPart? FindDependent(CarPart part, SceneObject? root)
    {
        foreach (var mounted in KitHierarchy.Collect(root, includeInactive: false, _partsScratch))
            foreach (var needed in mounted.DependsOn)
                if (needed != null && needed.showedname == part.showedname) return mounted;
        return null;
    }

    private static bool IsEngineBlock(CarPart part)
        => part.parttype == CarPart.PartType.EnginePart && part.engineparttype == CarPart.EnginePartType.EngineBlock;

    private static void ApplyMountedPose(CarPart part)
    {
        part.Transform.LocalPosition = part.DefLocalPos;
        part.Transform.LocalEulerAngles = part.defRot;
    }

    private void Tip(string text, int width, int font = TipFont) => ShowTip(text, (int)TipSeconds, font, width);

    private void RefuseWith(string text, int width)
    {
        Tip(text, width);
        PlayErrorSound();
    }

    private void PlayErrorSound() => PlaySound(ErrorSound, "Error sound of car construction core is not assigned!");

    private void CreateOccupancyTables()
    {
        bodyparttypeindex = new bool[(int)CarPart.BodyPartType.NumberOfBodyPartTypes];
        suspensiontypeindex = NewSuspensionTable();
        engineparttypeindex = new bool[(int)CarPart.EnginePartType.NumberOfEnginePartTypes];
    }

    private static bool[][] NewSuspensionTable()
    {
        var table = new bool[(int)CarPart.SuspensionPartType.NumberOfSuspensionPartTypes][];
        for (var i = 0; i < table.Length; i++) table[i] = new bool[4];
        return table;
    }

    /// <summary>The part's type number within its group; 0 is Other, which has no slot.</summary>
    private static int SlotKind(CarPart part) => part.parttype switch
    {
        CarPart.PartType.BodyPart => (int)part.bodyparttype,
        CarPart.PartType.EnginePart => (int)part.engineparttype,
        _ => (int)part.suspensionparttype,
    };

    private bool IsSlotMarked(CarPart part) => Slot(part, out var table, out var index) && table[index];

    private void SetSlot(CarPart part, bool occupied)
    {
        if (SlotKind(part) != 0 && Slot(part, out var table, out var index)) table[index] = occupied;
    }

    private bool Slot(CarPart part, out bool[] table, out int index)
    {
        table = part.parttype switch
        {
            CarPart.PartType.BodyPart => bodyparttypeindex,
            CarPart.PartType.EnginePart => engineparttypeindex,
            _ => suspensiontypeindex[Math.Clamp((int)part.suspensionparttype, 0, suspensiontypeindex.Length - 1)],
        };
        index = part.parttype == CarPart.PartType.SuspensionPart ? (int)part.location : SlotKind(part);
        return index >= 0 && index < table.Length;
    }
}
