using Wrenchworks.Platform;

namespace Wrenchworks.Game.Driving;

/// <summary>Holds its animator's "Run" flag up while the "Fire1" axis is pressed.</summary>
public sealed class CustomController : Behaviour
{
    public const string RunFlag = "Run";

    private Animator? anim;
    public bool running;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (anim != null) anim.SetBool(RunFlag, Input.GetAxis("Fire1") > 0f);
    }

    public void IsRunning(bool val) => running = val;
}
