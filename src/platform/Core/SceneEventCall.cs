namespace Wrenchworks.Platform;

/// <summary>One call of a scene event list: a target, one of its operations and an optional constant argument.</summary>
[Serializable]
public sealed class SceneEventCall
{
    public SceneEventCall(EngineObject? target, string operation, object? argument)
    {
        Target = target;
        Operation = operation;
        Argument = argument;
    }

    public EngineObject? Target { get; internal set; }

    public string Operation { get; }

    public object? Argument { get; }

    public override string ToString()
    {
        var target = Target == null ? "(missing)" : Target!.Name;
        return Argument is null ? $"{target}.{Operation}()" : $"{target}.{Operation}({Argument})";
    }
}
