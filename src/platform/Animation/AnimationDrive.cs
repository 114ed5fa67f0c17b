namespace Wrenchworks.Platform;

/// <summary>What makes a procedural clip play.</summary>
public enum AnimationDrive
{
    /// <summary>Plays from the start each time the animator is enabled.</summary>
    Always,

    /// <summary>Moves towards its end while a bool parameter is true and back while it is false.</summary>
    Bool,

    /// <summary>Plays once from the start each time its trigger is set; the trigger is used up.</summary>
    Trigger,

    /// <summary>Stands at the float parameter's value (0..1) along its course.</summary>
    Float,

    /// <summary>Like a bool, true while an int parameter equals the clip's <see cref="AnimationClip.IntegerValue"/>.</summary>
    Integer,
}
