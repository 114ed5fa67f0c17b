using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Sets the animator's "Walk" while its object moves across the ground, so the legs swing only when walking.</summary>
public sealed class MechanicGait : Behaviour
{
    /// <summary>Metres per second below which the mechanic counts as standing.</summary>
    public float StandingSpeed = 0.4f;

    [NonSerialized] private Animator? _animator;
    [NonSerialized] private Vector3 _last;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _last = Transform.Position;
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var step = position - _last;
        step.Y = 0f;
        _last = position;
        if (_animator == null || Time.DeltaTime <= 0f) return;
        _animator.SetBool(MechanicRig.WalkParameter, step.Length() / Time.DeltaTime > StandingSpeed);
    }
}
