/*
 * Check walks one parsed car from the outside in: the car's own fields, the wheels and the group
 * keys, then the parts in two passes over Parts. The first pass gathers part names with their
 * groups, and the second checks each part and resolves its prerequisites and mounting place
 * against what was gathered. Typed values are written into the same records during the walk, so a
 * car whose check threw may be half filled. KitShapes and KitLooks later index arrays and look up
 * names without checks of their own, and rely on this having passed.
 */
using Tovik;

namespace Wrenchworks.Scenes;

/// <summary>
/// Checks a parsed kit car file and fills the typed values of its records; the first fault ends the check with a
/// <see cref="KitCarFileException"/> naming the field. What it holds a car to: a name, the three group roots, one
/// wheel per corner, known enumeration names and shapes, unique part names, prerequisites of the part's own group and
/// mounting places that exist.
/// </summary>
internal static class KitCarValidator
{
    /// <summary>
    /// Exact, case-sensitive keys. Their order is also the order in which Parts walks each section,
    /// whatever the order in the file.
    /// </summary>
    private static readonly string[] GroupNames = [KitCarData.BodyGroup, KitCarData.SuspensionGroup, KitCarData.EngineGroup];
    private static readonly string[] PieceKinds = ["box", "cylinder", "sphere", "torus", "profile"];

    public static void Check(KitCarData car)
    {
        if (string.IsNullOrWhiteSpace(car.CarName)) throw new KitCarFileException("carName", "a kit car needs a name");
        Vector("centreOfMassM", car.CentreOfMassM);
        // Written as a negated comparison so that NaN fails too: NaN >= 0 is false.
        if (!(car.AngularDrag >= 0f)) throw new KitCarFileException("angularDrag", $"{car.AngularDrag} must not be below 0");
        CheckWheels(car.Wheels);
        CheckGroupKeys("groups", car.Groups, required: true);
        CheckGroupKeys("spares", car.Spares, required: false);
        CheckGroupKeys("shop", car.Shop, required: false);
        // Only the car's own parts must have unique names. Parts yields them before the spares and
        // the shop's, so a spare "Hood" after a car part "Hood" is a duplicate here but passes,
        // its path starting with "spares".
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Filled completely before any prerequisite is looked up, so a part may depend on one
        // listed after it. A name keeps a list of groups because a spare or shop part can repeat
        // it in another group.
        var groupsOf = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (path, part, group) in Parts(car))
        {
            if (!names.Add(part.Showedname) && path.StartsWith("groups", StringComparison.Ordinal))
                throw new KitCarFileException(path + ".showedname", $"\"{part.Showedname}\" names a second part of this car");
            if (!groupsOf.TryGetValue(part.Showedname, out var groups)) groupsOf[part.Showedname] = groups = [];
            groups.Add(group);
        }
        var mounted = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // Each group starts with its root and its anchors as mounting places; the loop below adds
        // the car's parts as it passes them.
        foreach (var group in GroupNames) mounted[group] = [group, .. KitAnchorNames.InGroup(group)];
        foreach (var (path, part, group) in Parts(car))
        {
            CheckPart(path, part, group);
            foreach (var (needed, i) in part.DependsOn.Select((n, i) => (n, i)))
                CheckPrerequisite($"{path}.dependsOn[{i}]", needed, group, groupsOf);
            var placesInGroup = mounted[group];
            if (part.MountedOn.Length > 0 && !placesInGroup.Contains(part.MountedOn))
                throw new KitCarFileException(path + ".mountedOn", $"\"{part.MountedOn}\" is no anchor or earlier part of the {group} group");
            // Added only after the part's own check, so a part cannot hang on itself or on a later
            // one, and no cycle can form. With Door before Mirror in one group, Mirror may hang on
            // Door but not Door on Mirror. Spares and shop parts come last: they can hang on any
            // car part of their group, but add no places themselves.
            if (path.StartsWith("groups", StringComparison.Ordinal)) placesInGroup.Add(part.Showedname);
        }
    }

    // The kit looks for a part's prerequisites among the parts of its own group only: one of another group is never found.
    private static void CheckPrerequisite(string path, string needed, string group, Dictionary<string, List<string>> groupsOf)
    {
        // The names include those of spares and shop parts, so a prerequisite need not be on the
        // car as it stands in the file.
        if (!groupsOf.TryGetValue(needed, out var groups)) throw new KitCarFileException(path, $"the prerequisite \"{needed}\" names no part");
        if (!groups.Contains(group))
            throw new KitCarFileException(path, $"the prerequisite \"{needed}\" is a part of the {groups[0]} group, not of the {group} group with this part");
    }

    /// <summary>Every part of the file with its path and group: the car's first, then the spares and the shop's.</summary>
    public static IEnumerable<(string Path, KitPartData Part, string Group)> Parts(KitCarData car)
    {
        foreach (var (section, groups) in new[] { ("groups", car.Groups), ("spares", car.Spares), ("shop", car.Shop) })
            foreach (var group in GroupNames)
                if (groups.TryGetValue(group, out var parts))
                    for (var i = 0; i < parts.Length; i++) yield return ($"{section}.{group}[{i}]", parts[i], group);
    }

    private static void CheckWheels(KitWheelData[] wheels)
    {
        var seen = new HashSet<aWheel.WheelLocation>();
        for (var i = 0; i < wheels.Length; i++)
        {
            var path = $"wheels[{i}]";
            var wheel = wheels[i];
            wheel.Corner = Name<aWheel.WheelLocation>(path + ".wheelLocation", wheel.WheelLocation);
            if (!seen.Add(wheel.Corner)) throw new KitCarFileException(path + ".wheelLocation", $"a second wheel at {wheel.Corner}");
            if (wheel.RadiusM <= 0f) throw new KitCarFileException(path + ".radiusM", $"{wheel.RadiusM} must be more than 0");
            Vector(path + ".colliderM", wheel.ColliderM);
            Vector(path + ".hubAnchorM", wheel.HubAnchorM);
            Vector(path + ".armPivotM", wheel.ArmPivotM);
        }
        // A repeated corner has already thrown, so this count equals the number of wheels: three
        // wheels, or none, fail here.
        if (seen.Count != 4) throw new KitCarFileException("wheels", "a kit car needs one wheel at each of FL, FR, RL and RR");
    }

    /// <summary>
    /// The car's own groups must all be present, though each may be an empty array; spares and shop
    /// may leave groups out. An unknown key fails in all three, since Parts would otherwise pass
    /// over it silently.
    /// </summary>
    private static void CheckGroupKeys(string path, Dictionary<string, KitPartData[]> groups, bool required)
    {
        if (required)
            foreach (var group in GroupNames)
                if (!groups.ContainsKey(group)) throw new KitCarFileException(path, $"the group root \"{group}\" is missing");
        foreach (var key in groups.Keys)
            if (Array.IndexOf(GroupNames, key) < 0) throw new KitCarFileException($"{path}.{key}", $"\"{key}\" is not a group root (Body, Suspension, Engine)");
    }

    private static void CheckPart(string path, KitPartData part, string group)
    {
        if (string.IsNullOrWhiteSpace(part.Showedname)) throw new KitCarFileException(path + ".showedname", "a part needs a display name");
        // The group comes from the key the part is listed under. Parts yields only the three names
        // in GroupNames, so the last arm means suspension.
        part.Group = group switch
        {
            KitCarData.BodyGroup => CarPart.PartType.BodyPart,
            KitCarData.EngineGroup => CarPart.PartType.EnginePart,
            _ => CarPart.PartType.SuspensionPart,
        };
        // All three slot types are checked whatever the part's group, so a misspelt body type
        // fails an engine part too; a field left out defaults to Other.
        part.BodyPart = Slot(path + ".bodyparttype", part.Bodyparttype, CarPart.BodyPartType.NumberOfBodyPartTypes);
        part.SuspensionPart = Slot(path + ".suspensionparttype", part.Suspensionparttype, CarPart.SuspensionPartType.NumberOfSuspensionPartTypes);
        part.EnginePart = Slot(path + ".engineparttype", part.Engineparttype, CarPart.EnginePartType.NumberOfEnginePartTypes);
        part.Corner = Name<CarPart.Location>(path + ".location", part.Location);
        part.Opening = Name<CarPart.OpenDirection>(path + ".opendirection", part.Opendirection);
        part.Drive = Name<CarPart.Drive>(path + ".driveType", part.DriveType);
        part.Axis = Name<CarPart.RotationAxis>(path + ".rotationAxis", part.RotationAxis);
        Vector(path + ".positionM", part.PositionM);
        Vector(path + ".rotationDeg", part.RotationDeg);
        if (!KitLooks.IsKnown(part.Look)) throw new KitCarFileException(path + ".look", $"\"{part.Look}\" is not a look ({KitLooks.Names})");
        if (part.Shape.Length == 0) throw new KitCarFileException(path + ".shape", "a part needs at least one piece to be drawn with");
        for (var i = 0; i < part.Shape.Length; i++) CheckPiece($"{path}.shape[{i}]", part.Shape[i]);
    }

    private static void CheckPiece(string path, KitPieceData piece)
    {
        // KitShapes draws any kind it does not recognise as a box, so a misspelling must be
        // stopped here.
        if (Array.IndexOf(PieceKinds, piece.Kind) < 0) throw new KitCarFileException(path + ".kind", $"\"{piece.Kind}\" is not a shape ({string.Join(", ", PieceKinds)})");
        // Checked for its exception only; KitShapes parses the axis again when it builds the mesh.
        Name<CarPart.RotationAxis>(path + ".axis", piece.Axis);
        Vector(path + ".sizeM", piece.SizeM);
        Vector(path + ".offsetM", piece.OffsetM);
        Vector(path + ".rotationDeg", piece.RotationDeg);
        Vector(path + ".colour", piece.Colour);
        if (piece.Kind != "profile") return;
        if (piece.ProfileM.Length < 3 || Array.Exists(piece.ProfileM, p => p.Length != 2))
            throw new KitCarFileException(path + ".profileM", "a profile needs at least three [z, y] points");
    }

    private static void Vector(string path, float[] values)
    {
        // Checks the count, not the values. KitShapes reads indexes 0 to 2, so a shorter array
        // would throw there and extra numbers would be ignored.
        if (values.Length != 3) throw new KitCarFileException(path, $"needs three numbers, not {values.Length}");
    }

    /// <summary>An enumeration value by its name; numbers and the counts at the end are not names.</summary>
    private static T Name<T>(string path, string name) where T : struct, Enum
    {
        // TryParse also accepts numbers, so "2" can parse to a defined value and is turned away by
        // its first character. An empty name already fails TryParse, so name[0] is not reached.
        if (Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !char.IsAsciiDigit(name.FirstOrDefault()) && name[0] != '-')
            return value;
        throw new KitCarFileException(path, $"\"{name}\" is not a name of {typeof(T).Name} ({string.Join(", ", Enum.GetNames<T>().Where(n => !n.StartsWith("NumberOf", StringComparison.Ordinal)))})");
    }

    private static T Slot<T>(string path, string name, T count) where T : struct, Enum
    {
        var value = Name<T>(path, name);
        // Name accepts the closing count, as it is a defined member, and only leaves it out of its
        // message; this comparison rejects it.
        if (EqualityComparer<T>.Default.Equals(value, count)) throw new KitCarFileException(path, $"\"{name}\" is a count, not a type");
        return value;
    }
}
