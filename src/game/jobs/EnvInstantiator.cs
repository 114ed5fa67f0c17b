using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>Makes one copy of every environment template in the scene at creation, in order.</summary>
public sealed class EnvInstantiator : Behaviour
{
    public SceneObject?[] Environments = [];

    protected override void Awake()
    {
        foreach (var template in Environments)
        {
            if (template == null) Log.Warning($"EnvInstantiator on {Name}: an environment template is missing");
            else Instantiate(template);
        }
    }
}
