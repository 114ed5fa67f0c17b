namespace Wrenchworks.Platform;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded one (objects marked to survive stay).</summary>
    Single,

    /// <summary>The new scene is added to the loaded ones.</summary>
    Additive,
}
