using System.Globalization;
using Wrenchworks.Platform;
using Wrenchworks.StoreWriter;

// Usage: Wrenchworks.StoreWriter DATA_FOLDER FIRST_WRITE
// Holds the data-folder lock as the game does, then makes write after write to the preference store, printing
// each write's number once the store has returned from it. Write n goes to key n % 3, each key of its own kind,
// so a reader can tell from the file which writes it holds. Exits 3 when another copy holds the folder.
if (args.Length != 2 || !long.TryParse(args[1], CultureInfo.InvariantCulture, out var write))
{
    Console.Error.WriteLine("usage: Wrenchworks.StoreWriter DATA_FOLDER FIRST_WRITE");
    return 2;
}
var folder = args[0];
using var folderLock = DataFolderLock.TryTake(folder, out var refusal);
if (folderLock is null)
{
    Console.Error.WriteLine(refusal);
    return 3;
}
var store = new FilePreferenceStore(Path.Combine(folder, GamePaths.PreferencesFileName));
// A parent that dies without killing its child must not leave it writing for ever.
var stopAt = DateTime.UtcNow.AddMinutes(1);
for (; DateTime.UtcNow < stopAt; write++)
{
    StoreWrites.Write(store, write);
    Console.Out.WriteLine(write.ToString(CultureInfo.InvariantCulture));
}
return 0;
